namespace Kestrel.CoreGame;

/// <summary>
/// The booster that splits an item of a listed category into two of the level below. Its test is here
/// because the drop rules and the drag hover ask it; the catalog holds no scissors yet.
/// </summary>
public abstract class ScissorsItem : BaseItem, IDraggable, IMergeableItem, IBooster
{
    public override ItemType ItemType => ItemType.ScissorsBooster;

    public abstract void OnWrongDrop();

    public bool CanBoosterApplyOnItem(BaseItem item)
    {
        if (item is BoxItem or BubbleItem or WrapedItem) return false;
        if (BaseItemDataSO is not ScissorsItemDataSO entry || !BoosterText.Lists(entry.categoryList, item.BaseItemDataSO.categoryId.stringId)) return false;
        return BoardPeers.BoardItemDataHandler.GetPreviousItemId(item.ItemId).Length != 0;
    }
}
