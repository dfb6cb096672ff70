using Kestrel.CoreGame.StorageSystem;
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// The registry of the items that stand on the board. Every kind adds itself when it is made or restored
/// and leaves when it is destroyed or stored. It also owns the bubble rules (<c>ItemHandler.Bubbles.cs</c>).
/// </summary>
public partial class ItemHandler : CustomBehaviour, IBoardItemHolder
{
    private BoardDataHandler BoardDataHandler => FindObjectFromLibrary<BoardDataHandler>().Required();
    private BoardItemDataHandler BoardItemDataHandler => FindObjectFromLibrary<BoardItemDataHandler>().Required();
    private BoardManager BoardManager => FindObjectFromLibrary<BoardManager>().Required();
    private ItemInAnimation? ItemInAnimation => FindObjectFromLibrary<ItemInAnimation>();

    private readonly List<BaseItem> _baseItemList = new();

    public void AddItem(BaseItem item) => _baseItemList.Add(item);

    /// <summary>Removes the item's first occurrence; nothing when it is not listed.</summary>
    public void RemoveItem(BaseItem item)
    {
        for (int i = 0; i < _baseItemList.Count; i++)
        {
            if (!ReferenceEquals(_baseItemList[i], item)) continue;
            _baseItemList.RemoveAt(i);
            return;
        }
    }

    /// <summary>The list itself; callers read it and never change it.</summary>
    public List<BaseItem> GetBoardItems() => _baseItemList;

    public BaseItem? GetBoardItemByType(ItemType itemType)
    {
        foreach (var item in _baseItemList)
            if (item.ItemType == itemType) return item;
        return null;
    }

    public List<BaseItem> GetBoardItemListByType(ItemType itemType)
    {
        var list = new List<BaseItem>();
        foreach (var item in _baseItemList)
            if (item.ItemType == itemType) list.Add(item);
        return list;
    }

    /// <summary>The first listed item of the category that is neither wrapped nor a box.</summary>
    public BaseItem? GetItemByCategoryId(string categoryId)
    {
        foreach (var item in _baseItemList)
            if (IsValidItemType(item.ItemType) && item.BaseItemDataSO.categoryId.stringId == categoryId) return item;
        return null;
    }

    public bool IsValidItemType(ItemType itemType) => itemType is not (ItemType.Box or ItemType.Wrapped);

    public int GetItemCountByItemId(string itemId)
    {
        int count = 0;
        foreach (var item in _baseItemList)
            if (item.ItemId == itemId) count++;
        return count;
    }

    /// <summary>Destroys every board item of the id, then saves the board once (also when none stood there). Stored items stay.</summary>
    public void RemoveItemByItemId(string itemId) => RemoveWhere(item => item.ItemId == itemId);

    public void RemoveItemByCategoryId(string categoryId) => RemoveWhere(item => item.BaseItemDataSO.categoryId.stringId == categoryId);

    /// <summary>
    /// The best-of-category test: true when another item of the same category, on the board or in
    /// storage and neither wrapped nor boxed, outranks the item (for a top-of-chain item: equals its level).
    /// </summary>
    public bool CheckIsItemMaxLevelOnGrid(BaseItem item)
    {
        var category = item.BaseItemDataSO.categoryId.stringId;
        bool atTop = item.BaseItemDataSO.IsMaxLevel;
        int level = item.BaseItemDataSO.level;
        foreach (var candidate in Candidates())
        {
            if (ReferenceEquals(candidate, item) || candidate == null) continue;
            if (!IsValidItemType(candidate.ItemType)) continue;
            var entry = candidate.BaseItemDataSO;
            if (entry.categoryId.stringId != category) continue;
            if (atTop ? entry.level == level : entry.level > level) return true;
        }
        return false;
    }

    private void RemoveWhere(Func<BaseItem, bool> matches)
    {
        // Each destroyed item leaves the list itself, so the same index is examined again.
        int i = 0;
        while (i < _baseItemList.Count)
        {
            var item = _baseItemList[i];
            if (!matches(item))
            {
                i++;
                continue;
            }
            item.MyCell?.SetGreenBG(false);
            item.ResetCell();
            item.DestroyItem();
            if (i < _baseItemList.Count && ReferenceEquals(_baseItemList[i], item)) _baseItemList.RemoveAt(i);
        }
        BoardDataHandler.SaveBoardData();
    }

    private IEnumerable<BaseItem> Candidates()
    {
        foreach (var item in _baseItemList.ToArray()) yield return item;
        if (FindObjectFromLibrary<GameStorageHandler>() is { } storage)
            foreach (var item in storage.storageBoardItemList.ToArray()) yield return item;
    }

    public bool Holds(BaseItem item) => IBoardItemHolder.Lists(_baseItemList, item);
}
