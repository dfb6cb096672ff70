using CorbelFramework;

namespace Kestrel.Core.Ledger;

/// <summary>A reward: a reward id (its string id: "Coin", "Gem", an item id, ...) and an amount.</summary>
[Serializable]
public class RewardData
{
    public ComponentId rewardId;
    public int quantity;

    public RewardData()
    {
        rewardId = new ComponentId();
    }

    /// <summary>Shares the other reward's id record (not a copy) and takes its amount.</summary>
    public RewardData(RewardData other)
    {
        rewardId = other.rewardId;
        quantity = other.quantity;
    }

    public RewardData(ComponentId rewardId, int quantity)
    {
        this.rewardId = rewardId;
        this.quantity = quantity;
    }

    public RewardData(string rewardId, int quantity)
    {
        this.rewardId = new ComponentId(rewardId);
        this.quantity = quantity;
    }

    public RewardData(RewardPlayerData playerData)
    {
        rewardId = new ComponentId(playerData.rewardId);
        quantity = playerData.quantity;
    }

    public static List<RewardData> GetRewardDatas(List<RewardPlayerData> playerDatas)
    {
        var result = new List<RewardData>(playerDatas.Count);
        foreach (var playerData in playerDatas) result.Add(new RewardData(playerData));
        return result;
    }

    /// <summary>One new reward per distinct id, in order of first appearance, with the summed amount; the input is not changed.</summary>
    public static List<RewardData> MergeSameRewardDatas(List<RewardData> rewardDatas)
    {
        var result = new List<RewardData>();
        var byId = new Dictionary<string, RewardData>(StringComparer.Ordinal);
        foreach (var rewardData in rewardDatas)
        {
            var key = rewardData.rewardId?.stringId ?? "";
            if (byId.TryGetValue(key, out var merged))
            {
                merged.quantity += rewardData.quantity;
                continue;
            }
            merged = new RewardData(key, rewardData.quantity);
            byId.Add(key, merged);
            result.Add(merged);
        }
        return result;
    }

    public static List<RewardData> MergeSameRewardDatas(List<RewardPlayerData> playerDatas) => MergeSameRewardDatas(GetRewardDatas(playerDatas));

    public override string ToString() => $"{rewardId?.stringId} x{quantity}";
}
