using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Utils;
using CorbelFramework;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a generator with drop stacks: what it drops by weight, and its stacks of charges,
/// bottom stack first. Charge index i belongs to the first stack whose running size sum passes i.
/// </summary>
public class SimpleSourceItemDataSO : BaseItemDataSO, ISellableItemDataSO
{
    public RewardData sellingCost = new();

    /// <summary>The sale price while the order-reward economy experiment pays coins.</summary>
    public RewardData sellingCostWhenCoinTask = new();

    /// <summary>Only its reward id counts: the currency that skips a cool-down.</summary>
    public RewardData rechargeCost = new();

    /// <summary>Percent of the bottom stack's full refill time that one rewarded ad removes.</summary>
    public int rechargePercentageForAd;

    public SourceItemData[] sourceItemDataList = [];
    public List<SourceDropsData> sourceDropsDataList = new();

    /// <summary>The coin price while the order-reward economy experiment pays coins, else the ordinary one.</summary>
    public RewardData SellingCost => IsCoinEconomy ? sellingCostWhenCoinTask : sellingCost;

    /// <summary>The weighted drops in order; a stack's fixed drops are not listed.</summary>
    public override List<string>? SpawnItemList
    {
        get
        {
            var ids = new List<string>(sourceItemDataList.Length);
            foreach (var entry in sourceItemDataList) ids.Add(entry.itemId.stringId);
            return ids;
        }
    }

    public override string GetDescription() => BoardItemDataHandler.GetCategoryName(categoryId.stringId) + " Level " + level + ".Tap to produce items.";

    /// <summary>The charges of a full generator: every stack at the top of its size range.</summary>
    public int GetMaxDrops()
    {
        int total = 0;
        foreach (var stack in sourceDropsDataList) total += stack.DropCountRange.max;
        return total;
    }

    /// <summary>
    /// The drop for charge <paramref name="index"/> (the count after the tap): the first weighted entry
    /// while the first-time tutorial runs, else the stack's fixed id at that position, else a weighted draw.
    /// </summary>
    public string GetItemIdByIndex(IReadOnlyList<int> stacksLimit, int index, bool isFirstTutorialRunning)
    {
        if (isFirstTutorialRunning && sourceItemDataList.Length > 0) return sourceItemDataList[0].itemId.stringId;
        int stack = GetCurrentStackIndex(stacksLimit, index);
        int position = GetCurrentItemIndex(stacksLimit, index);
        if (stack < sourceDropsDataList.Count)
        {
            var fixedIds = sourceDropsDataList[stack].staticItemIds;
            if (position < fixedIds.Count) return fixedIds[position].stringId;
        }
        return GetRandomItem();
    }

    /// <summary>The stack that holds charge <paramref name="index"/>; 0 when none does.</summary>
    public static int GetCurrentStackIndex(IReadOnlyList<int> stacksLimit, int index)
    {
        int below = 0;
        for (int i = 0; i < stacksLimit.Count; i++)
        {
            if (index < below + stacksLimit[i]) return i;
            below += stacksLimit[i];
        }
        return 0;
    }

    /// <summary>The position of charge <paramref name="index"/> in its stack; 0 when no stack holds it.</summary>
    public static int GetCurrentItemIndex(IReadOnlyList<int> stacksLimit, int index)
    {
        int below = 0;
        for (int i = 0; i < stacksLimit.Count; i++)
        {
            if (index < below + stacksLimit[i]) return index - below;
            below += stacksLimit[i];
        }
        return 0;
    }

    /// <summary>The refill time of the charge that comes back next (charge <paramref name="count"/>); the last stack's when all are full.</summary>
    public int GetIntervalForGenerateNextItem(IReadOnlyList<int> stacksLimit, int count)
    {
        if (sourceDropsDataList.Count == 0) return 0;
        int below = 0;
        for (int i = 0; i < stacksLimit.Count && i < sourceDropsDataList.Count; i++)
        {
            if (count < below + stacksLimit[i]) return sourceDropsDataList[i].itemSpawnTime;
            below += stacksLimit[i];
        }
        return sourceDropsDataList[^1].itemSpawnTime;
    }

    /// <summary>A size for the stack's next fill, uniform in its range.</summary>
    public int DrawStackSize(int stack)
    {
        var range = sourceDropsDataList[stack].DropCountRange;
        return RandomSource.Range(range.min, range.max + 1);
    }

    public string GetRandomItem()
    {
        if (sourceItemDataList.Length == 0) throw new InvalidOperationException("The generator " + itemId.stringId + " has no weighted drops");
        var weights = new int[sourceItemDataList.Length];
        for (int i = 0; i < weights.Length; i++) weights[i] = sourceItemDataList[i].probability;
        return sourceItemDataList[ProbabilityCalculator.Calculate(weights)].itemId.stringId;
    }

    /// <summary>The entry as the designers' export record.</summary>
    public SourceDataExport GetData()
    {
        var export = new SourceDataExport { itemId = itemId.stringId };
        foreach (var entry in sourceItemDataList)
            export.itemSpwamProbabilityData.Add(new ItemSpwamProbabilityData { itemId = entry.itemId.stringId, probability = entry.probability });
        foreach (var stack in sourceDropsDataList)
        {
            var row = new SourceDropsData1 { itemSpawnTime = stack.itemSpawnTime, dropCount = stack.DropCountRange.min };
            foreach (var id in stack.staticItemIds) row.staticItemIds.Add(id.stringId);
            export.sourceDropsDatas.Add(row);
        }
        return export;
    }

    /// <summary>Writes the export record's JSON text to the log.</summary>
    public void DebugData() => Log.Info(LibraryJsonSerializationService.service.Serialize(GetData()));

    private static bool IsCoinEconomy => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
