namespace Kestrel.CoreGame;

/// <summary>For drops from the storage strip: wrapped items, boxes and bubbles are never displaced.</summary>
public class StorageToBoardItemNonPlaceableRule : IRule
{
    public bool IsRulePassed(Cell destination, BaseItem source) => destination.BaseItem is WrapedItem or BoxItem or BubbleItem;

    public void ApplyRule(Cell destination, BaseItem source)
    {
        if (source is IDraggable draggable) draggable.OnWrongDrop();
    }
}
