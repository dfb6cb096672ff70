/*
 * Searches for the first active special item that the board also lists and keeps it in a field,
 * from which the indicator call, made after the search, starts the blink.
 */
namespace Kestrel.CoreGame;

/// <summary>Finds a bag standing on the board and makes it blink.</summary>
public class SingleItemFinder : BaseItemFinder, IBoardItemHolder
{
    public ItemBlinkAnimation? _itemBlinkAnimation;

    private BaseItem? _item;

    public BaseItem? FoundItem => _item;

    public override bool IsMergeableItemAvailable()
    {
        // Cleared first, so a failed search leaves no earlier bag to blink.
        _item = null;
        var bags = FindObjectsFromLibrary<SpecialItem>();
        var board = ItemHandler?.GetBoardItems();
        if (bags == null || board == null) return false;
        foreach (var bag in bags)
        {
            // A bag the library knows but the board does not list is skipped.
            if (!bag.GameObject.ActiveInHierarchy || bag.BaseItemDataSO.itemType != ItemType.Special || !board.Contains(bag)) continue;
            _item = bag;
            return true;
        }
        return false;
    }

    public override void ApplyIndicator()
    {
        if (_item != null) _itemBlinkAnimation?.PlayItemBlinkAnimation(_item);
    }

    public override void StopIndicator() => _itemBlinkAnimation?.StopItemBlinkAnimation();

    public bool Holds(BaseItem item) => ReferenceEquals(_item, item);
}
