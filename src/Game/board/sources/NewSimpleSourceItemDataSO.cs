using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// The catalog entry of a balanced generator: a price per tap, drop tables by player level that the
/// balancing steers towards, and a cycle of cool-down steps.
/// </summary>
public class NewSimpleSourceItemDataSO : BaseItemDataSO, ISellableItemDataSO
{
    public RewardData sellingCost = new();

    /// <summary>Percent of the running cool-down step's length that one rewarded ad removes.</summary>
    public int rechargePercentageForAd;

    /// <summary>"Energy" paid per tap.</summary>
    public int energyCount = 1;

    /// <summary>A saved cycle of another version is not reused.</summary>
    public int timerDataVersion;

    /// <summary>Seconds without a drop after which the cycle starts afresh at load.</summary>
    public int resetTimeGap;

    public ItemTimerData[] itemTimerDatas = [];

    /// <summary>A saved balancing record of another version is rebuilt; change it whenever a table's items change.</summary>
    public int itemDataVersion;

    public ItemProbabilityData[] itemProbabilityDatas = [];

    public RewardData SellingCost => sellingCost;

    /// <summary>Every item of every table once, in order of first appearance.</summary>
    public override List<string>? SpawnItemList
    {
        get
        {
            var ids = new List<string>();
            foreach (var table in itemProbabilityDatas)
                foreach (var info in table.itemInfos)
                    if (!ids.Contains(info.itemId.stringId)) ids.Add(info.itemId.stringId);
            return ids;
        }
    }

    public override string GetDescription() => BoardItemDataHandler.GetCategoryName(categoryId.stringId) + " Level " + level + ".";

    /// <summary>The first table that covers the level; the tables must cover every level a player can reach.</summary>
    public ItemProbabilityData GetProbabilityDataByLevel(int level)
    {
        foreach (var table in itemProbabilityDatas)
            if (table.IsLevelInRange(level)) return table;
        throw new InvalidOperationException("Probaility data can not found. " + itemId.stringId + " level : " + level);
    }
}
