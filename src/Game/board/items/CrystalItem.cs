using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The booster that lifts an item of a listed category one level when dropped on it. It merges with
/// its twin and goes into storage like any chain item; boosters are not reported to the discovery book.
/// </summary>
public class CrystalItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, IBooster
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    private BaseItemPlayerData? baseItemPlayerData;
    private CrystalItemDataSO? _crystalItemDataSO;
    private BaseItemDataSO? _itemDataSO;

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.CrystalBooster;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _itemDataSO = itemDataSO;
        _crystalItemDataSO = itemDataSO as CrystalItemDataSO;
        SetSprite();
        ItemHandler?.AddItem(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        Init(itemDataSO);
    }

    public override string GetData() => PlainItemRecordText.Write(baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    public bool CanBoosterApplyOnItem(BaseItem item)
    {
        if (item is BoxItem or BubbleItem or WrapedItem) return false;
        if (_crystalItemDataSO is not { } entry || !BoosterText.Lists(entry.categoryList, item.BaseItemDataSO.categoryId.stringId)) return false;
        return !item.BaseItemDataSO.IsMaxLevel;
    }
}
