using Kestrel.Core.Ledger;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>One card as authored: what it pays and how it is paid.</summary>
[Serializable]
public class CardData
{
    public List<RewardData> rewardDatas = new();
    public TreasureHuntPurchaseType purchaseType;
}
