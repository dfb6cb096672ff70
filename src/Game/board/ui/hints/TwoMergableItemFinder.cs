namespace Kestrel.CoreGame;

/// <summary>
/// Finds two equal items that can merge. The steps are tried in order: wrapped and plain items of the
/// generator chains first, then wrapped generators, other wrapped items, generators, other plain items
/// and collectables. The candidate is tested on its catalog type and the partner on its kind, so a
/// wrapped item can lead a pair but never follow; a top-of-chain item is never hinted, and an item ready
/// to serve an order is never taken as the partner.
/// </summary>
public class TwoMergableItemFinder : BaseItemFinder, IBoardItemHolder
{
    public TwoItemMergeIndicatAnimation? _twoItemMergeIndicatAnimation;

    private readonly List<BaseItem> _items = new(2);

    public IReadOnlyList<BaseItem> FoundPair => _items;

    private static readonly (Func<BaseItem, bool> Kind, ItemType Type, bool SourceChainOnly)[] Steps =
    [
        (i => i is WrapedItem, ItemType.Simple, true),
        (i => i is SimpleItem, ItemType.Simple, true),
        (i => i is WrapedItem, ItemType.Source, false),
        (i => i is WrapedItem, ItemType.Simple, false),
        (i => i is not WrapedItem && i.ItemType == ItemType.Source, ItemType.Source, false),
        (i => i is SimpleItem, ItemType.Simple, false),
        (i => i is CollectableItem, ItemType.Collectable, false),
    ];

    public override bool IsMergeableItemAvailable()
    {
        _items.Clear();
        var board = ItemHandler?.GetBoardItems();
        if (board == null) return false;
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>().Required();
        foreach (var (kind, type, sourceChainOnly) in Steps)
            if (FindPair(board, kind, type, sourceChainOnly, catalog)) return true;
        return false;
    }

    private bool FindPair(List<BaseItem> board, Func<BaseItem, bool> kind, ItemType type, bool sourceChainOnly, BoardItemDataHandler catalog)
    {
        var candidates = FindObjectsFromLibrary<BaseItem>();
        if (candidates == null) return false;
        foreach (var candidate in candidates)
        {
            if (!kind(candidate) || !candidate.GameObject.ActiveInHierarchy) continue;
            var entry = candidate.BaseItemDataSO;
            if (entry.itemType != type || entry.IsMaxLevel) continue;
            if (sourceChainOnly && !catalog.IsSourceChainCatagory(entry.categoryId.stringId)) continue;
            foreach (var partner in board)
            {
                if (partner == candidate || partner.ItemType != type || partner.ItemId != candidate.ItemId) continue;
                if (partner is SimpleItem { IsReady: true }) continue;
                _items.Add(candidate);
                _items.Add(partner);
                return true;
            }
        }
        return false;
    }

    public override void ApplyIndicator()
    {
        if (_items.Count == 2) _twoItemMergeIndicatAnimation?.PlayIndication(_items[0], _items[1]);
    }

    public override void StopIndicator() => _twoItemMergeIndicatAnimation?.StopIndication();

    public bool Holds(BaseItem item) => IBoardItemHolder.Lists(_items, item);
}
