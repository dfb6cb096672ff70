namespace Kestrel.CoreGame;

/// <summary>
/// The booster that lifts an item of a listed category one level. Its test is here because the drop
/// rules and the drag hover ask it; the catalog holds no crystal yet, so none is ever made.
/// </summary>
public abstract class CrystalItem : BaseItem, IDraggable, IMergeableItem, IBooster
{
    public override ItemType ItemType => ItemType.CrystalBooster;

    public abstract void OnWrongDrop();

    public bool CanBoosterApplyOnItem(BaseItem item)
    {
        if (item is BoxItem or BubbleItem or WrapedItem) return false;
        if (BaseItemDataSO is not CrystalItemDataSO entry || !BoosterText.Lists(entry.categoryList, item.BaseItemDataSO.categoryId.stringId)) return false;
        return !item.BaseItemDataSO.IsMaxLevel;
    }
}
