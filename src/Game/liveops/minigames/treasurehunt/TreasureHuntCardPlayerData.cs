/*
 * Holds a card's price kind and rewards as saved, and converts those rewards for the code that
 * shows and pays them.
 */
using Kestrel.Core.Ledger;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>One card still to buy, in its saved form.</summary>
[Serializable]
public class TreasureHuntCardPlayerData
{
    public TreasureHuntPurchaseType purchaseType;
    public List<RewardPlayerData> rewardDatas = new();

    /// <summary>
    /// Builds a new list per call, in saved order.
    /// </summary>
    public List<RewardData> GetRewardDatas()
    {
        var rewards = new List<RewardData>(rewardDatas.Count);
        foreach (var reward in rewardDatas) rewards.Add(new RewardData(reward.rewardId, reward.quantity));
        return rewards;
    }
}
