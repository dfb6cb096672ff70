using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One merge chain: its entries in level order and the items that produce them.</summary>
public class CategoryDataSO : BaseCategoryDataSO
{
    public BaseItemDataSO[] baseItemDatas = [];

    /// <summary>The items that produce this chain's items (the info popup's "obtained from").</summary>
    public ComponentId[] obtainFromIds = [];

    public BaseItemDataSO? GetBaseItemDataSO(string itemId)
    {
        foreach (var entry in baseItemDatas)
            if (entry.itemId.stringId == itemId) return entry;
        return null;
    }

    public BaseItemDataSO? GetBaseItemDataSO(int level)
    {
        foreach (var entry in baseItemDatas)
            if (entry.level == level) return entry;
        return null;
    }

    public List<string> GetObtainItemList()
    {
        var list = new List<string>(obtainFromIds.Length);
        foreach (var id in obtainFromIds) list.Add(id.stringId);
        return list;
    }

    /// <summary>The id of the entry just before the item in the chain; "" for the first entry.</summary>
    public string GetPreviousItemId(string itemId)
    {
        string previous = "";
        foreach (var entry in baseItemDatas)
        {
            if (entry.itemId.stringId == itemId) return previous;
            previous = entry.itemId.stringId;
        }
        return "";
    }
}
