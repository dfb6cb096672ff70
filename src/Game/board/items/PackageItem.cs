using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// A parcel holding a list of ids drawn when it is made. Each tap on it while selected releases the next
/// id as a wrapped item into the nearest empty cell; it disappears with its last id.
/// </summary>
public class PackageItem : BaseItem, IStorageItem, IDraggable, IPointerSecondClick
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    private PackageItemDataSO? _packageItemDataSO;
    private BaseItemDataSO? _itemDataSO;
    private PackageItemPlayerData _packageItemPlayerData = new();

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Package;

    /// <summary>The ids still inside, next first.</summary>
    public IReadOnlyList<string> RemainingItems => _packageItemPlayerData.itemList;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        Keep(itemDataSO);
        _packageItemPlayerData = new PackageItemPlayerData
        {
            itemId = itemDataSO.itemId.stringId,
            itemList = _packageItemDataSO?.GetItemIdList() ?? new List<string>(),
        };
        SetUp();
    }

    /// <summary>A restored package keeps its remaining list in its saved order; nothing is drawn again.</summary>
    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        Keep(itemDataSO);
        _packageItemPlayerData = JsonUtility.FromJson<PackageItemPlayerData>(data) ?? new PackageItemPlayerData { itemId = itemDataSO.itemId.stringId };
        DropUnknownIds();
        SetUp();
    }

    /// <summary>
    /// An id the catalog does not know (and no replacement names) could never be released: every tap would
    /// fail on it and the parcel would never empty. It is dropped from the list, with a log line.
    /// </summary>
    private void DropUnknownIds()
    {
        var list = _packageItemPlayerData.itemList ??= new List<string>();
        var catalog = BoardItemDataHandler;
        var factory = FindObjectFromLibrary<ItemsFactory>().Required();
        list.RemoveAll(id =>
        {
            if (!string.IsNullOrEmpty(id) && (catalog.HasItem(id) || factory.NeedToReplaceItem(id))) return false;
            Log.Error($"The saved parcel \"{_packageItemPlayerData.itemId}\" holds the unknown item id \"{id}\"; it is dropped from the parcel");
            return true;
        });
    }

    public override string GetData() => JsonUtility.ToJson(_packageItemPlayerData);

    public void OnPointerSecondClick()
    {
        if (!BoardManager.IsEmptyCellAvailable())
        {
            ToastMessageAnimation?.PlayTextAnimation(MessageType.GridFull, Transform.Position);
            return;
        }
        SpawnItem();
    }

    public void SpawnItem()
    {
        SpawnItemAtNearestCell(ItemId);
        CheckForDestroySpecialItem();
    }

    /// <summary>Releases the next id as a wrapped item; the id argument is not used.</summary>
    public virtual void SpawnItemAtNearestCell(string itemId)
    {
        var list = _packageItemPlayerData.itemList;
        var cell = MyCell;
        if (list.Count > 0 && cell != null)
        {
            FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ItemDrop);
            BoardManager.GenerateItemAtNearestCell(list[0], ItemType.Wrapped, cell);
            list.RemoveAt(0);
        }
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    public void CheckForDestroySpecialItem()
    {
        if (_packageItemPlayerData.itemList.Count > 0) return;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.Package_Empty(FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1, ItemId);
        ItemFrameHandler?.ResetSelectedFrame();
        ResetCell();
        BoardDataHandler.SaveBoardData();
        DestroyItem();
    }

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    private void Keep(BaseItemDataSO itemDataSO)
    {
        _itemDataSO = itemDataSO;
        _packageItemDataSO = itemDataSO as PackageItemDataSO;
    }

    private void SetUp()
    {
        SetSprite();
        ItemHandler?.AddItem(this);
    }
}
