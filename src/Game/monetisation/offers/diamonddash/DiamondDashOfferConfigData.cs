/*
 * Gives DiamondDashOfferConfig the fields it reads and writes as JSON; the rewards start as empty
 * objects, not null.
 */
using Kestrel.Core.Ledger;

namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>The diamond-dash offer's tuning body.</summary>
public class DiamondDashOfferConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public RewardData packOneReward = new();
    public int packTwoBenefitPercentage;
    public RewardData packTwoReward = new();
}
