using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;

namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>One gem pack of the offer: its gems and its product.</summary>
public class DiamondDashOfferPackData
{
    public RewardData RewardData = new();
    public IAPPurchaseDataSO IAPPurchaseDataSO = new();
}
