using Kestrel.Core.Ledger;

namespace Kestrel.Feature.HotPlate;

/// <summary>What the plates of each kind of round hold, by quantity column, and the grand prize.</summary>
[Serializable]
public class HotPlateRewardSetDataSO
{
    /// <summary>Set by code: the shipped content has only the unconditioned default set.</summary>
    [NonSerialized]
    public List<BaseDataConditions> baseDataConditionList = new();

    public List<QuantityIndexData> quantityIndexDataList = new();
    public List<PlateRewardSet> normalPlateRewardSetList = new();
    public List<PlateRewardSet> jackpotPlateRewardSetList = new();
    public RewardData finalRoundReward = new();

    public bool IsConditionPassed()
    {
        foreach (var condition in baseDataConditionList)
            if (!condition.IsConditionPassed()) return false;
        return true;
    }

    /// <summary>The column of the first range holding the round; past every range, the last range's.</summary>
    public int GetQuantityIndex(int currentRound)
    {
        foreach (var range in quantityIndexDataList)
            if (range.minRound <= currentRound && currentRound <= range.maxRound) return range.index;
        return quantityIndexDataList.Count > 0 ? quantityIndexDataList[^1].index : 0;
    }

    /// <summary>One reward per plate set of the round's kind, in set order; the final round holds the grand prize alone.</summary>
    public List<RewardData> GetRewardDatas(HotPlateRoundType roundType, int currentRound)
    {
        int column = GetQuantityIndex(currentRound);
        if (roundType == HotPlateRoundType.Final) return new List<RewardData> { finalRoundReward };
        var sets = roundType == HotPlateRoundType.Jackpot ? jackpotPlateRewardSetList : normalPlateRewardSetList;
        var rewards = new List<RewardData>(sets.Count);
        foreach (var set in sets) rewards.Add(set.GetRandomReward(column));
        return rewards;
    }
}
