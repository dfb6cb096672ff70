using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>The catalog entry of a parcel: which ids a new one holds and how they are drawn.</summary>
public class PackageItemDataSO : BaseItemDataSO
{
    /// <summary>Authored for the shop's package offers; the package itself does not read it.</summary>
    public int numberOfItem;

    public RewardData cost = new();
    public int stock;

    /// <summary>How many ids a new package holds; at least the sum of the minimums.</summary>
    public int totalDrops;

    public PackageItemInfo[] itemInfos = [];
    public string description = "";

    public override bool IsMaxLevel => false;

    public override List<string>? SpawnItemList
    {
        get
        {
            var list = new List<string>(itemInfos.Length);
            foreach (var info in itemInfos) list.Add(info.itemId.stringId);
            return list;
        }
    }

    public override string GetDescription() => description;

    /// <summary>
    /// A fresh content list: every entry's minimum, then weighted draws up to <see cref="totalDrops"/>, an
    /// entry whose id has reached its maximum no longer drawn; then shuffled. When the maximums leave no
    /// room for the total, the list stops at what they allow and the entry is reported, instead of
    /// drawing for ever.
    /// </summary>
    public List<string> GetItemIdList()
    {
        var list = new List<string>(Math.Max(totalDrops, 0));
        foreach (var info in itemInfos)
            for (int i = 0; i < info.dropRange.min; i++) list.Add(info.itemId.stringId);

        var weights = GetProbabilityList();
        int n = totalDrops - list.Count;
        while (n > 0)
        {
            bool any = false;
            for (int i = 0; i < itemInfos.Length; i++)
            {
                if (GetNumberOfItemInList(list, itemInfos[i]) >= itemInfos[i].dropRange.max) weights[i] = 0;
                if (weights[i] > 0) any = true;
            }
            if (!any)
            {
                Log.Once(LogLevel.Error, "package-total:" + itemId.stringId,
                    "Package " + itemId.stringId + " asks for " + totalDrops + " items but its maximums allow " + list.Count + "; it holds " + list.Count);
                break;
            }
            // Entries at their maximum weigh 0, which is the same draw as drawing again until another comes up.
            list.Add(GetItemIdByIndex(ProbabilityCalculator.Calculate(weights)).itemId.stringId);
            n--;
        }
        list.Shuffle();
        return list;
    }

    public List<string> GetSpawnItemsID() => SpawnItemList!;

    public List<int> GetProbabilityList()
    {
        var list = new List<int>(itemInfos.Length);
        foreach (var info in itemInfos) list.Add(info.probability);
        return list;
    }

    public int SelectedIndex() => ProbabilityCalculator.Calculate(GetProbabilityList());

    public PackageItemInfo GetItemIdByIndex(int index) => itemInfos[index];

    public int GetNumberOfItemInList(List<string> list, PackageItemInfo info)
    {
        int count = 0;
        foreach (var id in list)
            if (id == info.itemId.stringId) count++;
        return count;
    }
}
