using Kestrel.Core.Ledger;

namespace Kestrel.Events.IAPOffer;

/// <summary>One card of a scheduled offer: what it gives.</summary>
public class OfferCardData
{
    public List<RewardData> rewardDatas = new();
}
