using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// The registry of the items that stand on the board. Every kind adds itself when it is made or restored
/// and leaves when it is destroyed or stored. Bubble spawning is not built yet.
/// </summary>
public class ItemHandler : CustomBehaviour
{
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
            if (candidate.ItemType is ItemType.Wrapped or ItemType.Box) continue;
            var entry = candidate.BaseItemDataSO;
            if (entry.categoryId.stringId != category) continue;
            if (atTop ? entry.level == level : entry.level > level) return true;
        }
        return false;
    }

    /// <summary>A merge may leave a bubble of its result next to it; bubbles are not in the game yet.</summary>
    public void CheckForBubbleSpawn(string itemId, Cell cell)
    {
    }

    private IEnumerable<BaseItem> Candidates()
    {
        foreach (var item in _baseItemList.ToArray()) yield return item;
        foreach (var item in BoardServices.StorageBoardItems()) yield return item;
    }
}
