using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Utils;
using CorbelFramework;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a source that runs dry: a row of stacks, each drawn once when the source is
/// made, with a cool-down between stacks (the next stack's time), and a reward item when it breaks.
/// </summary>
public class BreakableSourceItemDataSO : BaseItemDataSO, ISellableItemDataSO
{
    public RewardData sellingCost = new();
    public RewardData sellingCostWhenCoinTask = new();

    /// <summary>Only its reward id counts: the currency that skips a cool-down.</summary>
    public RewardData rechargeCost = new();

    public SourceItemData[] sourceItemDataList = [];
    public SourceDropsData[] sourceDropsDataList = [];
    public BreakableSourceRewardData[] breakableSourceRewardDatas = [];

    public RewardData SellingCost => IsCoinEconomy ? sellingCostWhenCoinTask : sellingCost;

    public override List<string>? SpawnItemList => GetAllDropItemList();

    public List<string> GetAllDropItemList() => sourceItemDataList.Select(s => s.itemId.stringId).ToList();

    public override string GetDescription() => BoardItemDataHandler.GetCategoryName(categoryId.stringId) + " Level " + level + ".";

    /// <summary>The refill time of the stack at <paramref name="index"/>, clamped to the stacks there are.</summary>
    public int GetIntervalTime(int index)
        => sourceDropsDataList.Length == 0 ? 0 : sourceDropsDataList[Math.Clamp(index, 0, sourceDropsDataList.Length - 1)].itemSpawnTime;

    /// <summary>The stack's fixed id at that position, else a weighted draw.</summary>
    public string GetItemIdByIndex(int stack, int position)
    {
        if (stack >= 0 && stack < sourceDropsDataList.Length)
        {
            var fixedIds = sourceDropsDataList[stack].staticItemIds;
            if (position >= 0 && position < fixedIds.Count) return fixedIds[position].stringId;
        }
        return GetRandomItem();
    }

    public string GetRandomItem() => sourceItemDataList[SelectedIndex()].itemId.stringId;

    public string GetRewardItem() => breakableSourceRewardDatas[RewardSelectedIndex()].itemId.stringId;

    public bool IsRewardAvailable() => breakableSourceRewardDatas.Length > 0;

    public int GetMaxDrops() => sourceDropsDataList.Sum(s => s.DropCountRange.max);

    public int SelectedIndex() => ProbabilityCalculator.Calculate(sourceItemDataList.Select(s => s.probability).ToArray());

    public int RewardSelectedIndex() => ProbabilityCalculator.Calculate(breakableSourceRewardDatas.Select(s => s.probability).ToArray());

    /// <summary>A count for each stack, uniform in its range.</summary>
    public List<int> DrawStacks() => sourceDropsDataList.Select(s => RandomSource.Range(s.DropCountRange.min, s.DropCountRange.max + 1)).ToList();

    private static bool IsCoinEconomy => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
