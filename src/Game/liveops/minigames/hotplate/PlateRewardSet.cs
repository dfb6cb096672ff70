using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>The candidates of one plate.</summary>
[Serializable]
public class PlateRewardSet
{
    public List<HotPlateRewardData> rewardDataList = new();

    public List<HotPlateRewardData> RemoveZeroQuantityRewardData(int quantityIndex)
        => rewardDataList.Where(r => quantityIndex < r.quantityList.Count && r.quantityList[quantityIndex] > 0).ToList();

    /// <summary>One of the candidates offered in the column, picked uniformly, as a new reward.</summary>
    public RewardData GetRandomReward(int quantityIndex)
    {
        var candidates = RemoveZeroQuantityRewardData(quantityIndex);
        var pick = candidates[RandomSource.Range(0, candidates.Count)];
        return new RewardData(pick.rewardId.stringId, pick.quantityList[quantityIndex]);
    }
}
