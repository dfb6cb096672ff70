using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a generator with drop stacks: what it drops by weight, and its stacks of charges,
/// bottom stack first. The generator item that taps these charges is not built yet; the layout editor and
/// the data exporter already read the entry.
/// </summary>
public class SimpleSourceItemDataSO : BaseItemDataSO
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

    public override string GetDescription() => BoardPeers.BoardItemDataHandler.GetCategoryName(categoryId.stringId) + " Level " + level + ".Tap to produce items.";

    /// <summary>The charges of a full generator: every stack at the top of its size range.</summary>
    public int GetMaxDrops()
    {
        int total = 0;
        foreach (var stack in sourceDropsDataList) total += stack.DropCountRange.max;
        return total;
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
}
