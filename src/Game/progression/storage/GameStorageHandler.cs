using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// The storage beside the board: a packed row of slots that items leave the board into and come back
/// from. It keeps the model, drives the two views and saves its record in the board's core-game record.
/// Set up anew with every board visit from that record.
/// </summary>
public partial class GameStorageHandler : CustomBehaviour, IBoardItemHolder
{
    private BoardManager BoardManager => FindObjectFromLibrary<BoardManager>().Required();
    private ItemsFactory ItemsFactory => FindObjectFromLibrary<ItemsFactory>().Required();
    private ItemMoverHandler? ItemMoverHandler => FindObjectFromLibrary<ItemMoverHandler>();

    public StoragePurchaseDataSO storagePurchaseDataSO = new();
    public List<BaseItem> storageBoardItemList = new();
    [NonSerialized] public IStorageItem? lastSelectedStorageItem;
    [NonSerialized] public int lastSelectedStorageSlot = -1;
    public bool isSyncWitCloud = true;

    [NonSerialized] private StorageHandler _storageHandler = new();
    [NonSerialized] private StoragePlayerData _storagePlayerData = new();
    private readonly ISerializationService _serializationService = new LibraryJsonSerializationService();

    /// <summary>The record as it stands (read by tests and the developer tools).</summary>
    public StoragePlayerData PlayerData => _storagePlayerData;

    public StorageHandler Model => _storageHandler;

    private StorageView? View => FindObjectFromLibrary<StorageView>();

    /// <summary>The core-game id the record is kept under: the component's own id.</summary>
    private string GameId => id?.stringId is { Length: > 0 } s && s != "None" ? s : BoardTemplateBuilder.CoreGameId;

    public void Init()
    {
        _storageHandler = new StorageHandler();
        storageBoardItemList.Clear();
        lastSelectedStorageItem = null;
        lastSelectedStorageSlot = -1;
        LoadData();
        UpdateSingleSlotPurchaseUI();
        RegisterStoreGrants();
    }

    // ---- Load ----

    /// <summary>The pack offer's switch, slots and gems come from its tuning record; its product stays the authored one.</summary>
    private void TakePackOfferFromRecord()
    {
        if (FindObjectFromLibrary<Kestrel.Plugins_Firebase.StorageIapIAPPackConfig>()?.configData is not { } record) return;
        var offer = storagePurchaseDataSO.storagePackIAPOfferSO;
        offer.isEnable = record.isEnable;
        offer.noOfSlot = record.slotCount;
        offer.gemReward = new Kestrel.Core.Ledger.RewardData("Gem", record.gemCount);
    }

    private void LoadData()
    {
        _storagePlayerData = ReadRecord();
        GivenOldData();
        TakePackOfferFromRecord();

        var slots = new List<SlotData>();
        for (int i = 0; i < _storagePlayerData.CurrentSlotCount; i++) slots.Add(new SlotData(i));
        _storageHandler.Init(slots);
        View?.GenerateSlots(slots);

        var factory = ItemsFactory;
        var entries = _storagePlayerData.storageData.storageSlotDatas;
        for (int i = 0; i < entries.Count && i < slots.Count; i++)
        {
            BaseItem item;
            try
            {
                item = factory.LoadItemForStorage(entries[i].itemId, entries[i].data);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                KeepAside(i, entries[i], e);
                continue;
            }
            if (item is not IStorageItem storable)
            {
                Destroy(item, true);
                KeepAside(i, entries[i], new InvalidOperationException("a " + item.ItemType + " item cannot be stored"));
                continue;
            }
            _storageHandler.GetSlotData(_storageHandler.GetEmptyStorageSlotIndex()).AddItem(storable);
            View?.LoadItem(_storageHandler.GetSlot(storable)!);
            storable.OnEnterStorage();
            storageBoardItemList.Add(item);
        }

        View?.SetPackOffer(storagePurchaseDataSO.storagePackIAPOfferSO, CanIAPOfferEnable());
        if (_storagePlayerData.adSlotsEndTime.Count > 0)
        {
            View?.ActivateAdTimer(_storagePlayerData.adSlotsEndTime);
            foreach (var end in _storagePlayerData.adSlotsEndTime) StartAdSlotTimer(end);
        }
        UpdateAdButton();
    }

    /// <summary>
    /// One entry that cannot be rebuilt must cost the player neither the rest of the storage nor itself:
    /// its text goes to a backup key ("Storage.&lt;slot&gt;.unreadable.&lt;time&gt;", named in the log), as an
    /// unreadable board cell's does, before the next save writes the storage without it.
    /// </summary>
    private void KeepAside(int slot, StorageSlotData entry, Exception reason)
        => UnreadableSaveText.Keep("Storage." + slot, _serializationService.Serialize(entry), reason);

    private StoragePlayerData ReadRecord()
    {
        var text = FindObjectFromLibrary<PlayerGameDataManager>()?.GetStorageData(GameId) ?? "";
        StoragePlayerData? record = null;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                record = _serializationService.Deserialize<StoragePlayerData>(text);
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                Log.Error("GameStorageHandler: the storage record of " + GameId + " cannot be read, a fresh one is used: " + e.Message);
            }
        }
        if (record == null) return new StoragePlayerData { CurrentSlotCount = storagePurchaseDataSO.freeSlotCount };
        record.storageData ??= new StorageData();
        record.storageData.storageSlotDatas ??= new List<StorageSlotData>();
        record.adSlotsEndTime ??= new List<DateTime>();
        if (record.IsSlotIapPurchased && record.iapSlotPurchaseCount == 0) record.iapSlotPurchaseCount = 1;
        return record;
    }

    // ---- Insert and take out ----

    public void OnDropItem(int slotIndex, IStorageItem item, Action<bool>? callback)
    {
        bool accepted = IsSlotAvailable() && item is not BubbleItem;
        callback?.Invoke(accepted);
        if (!accepted) return;
        AddItem(slotIndex, item);
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        if (tutorials != null && tutorials.canTutorialActive && !tutorials.IsTutorialCompleted(TutorialType.Storage))
            tutorials.SetTutorialState(TutorialType.Storage, TutorialState.Completed);
    }

    private void AddItem(int slotIndex, IStorageItem item)
    {
        int position = _storageHandler.AddItemByIndex(slotIndex, item);
        item.OnEnterStorage();
        View?.AddItemByIndex(position, item);
        if (item is BaseItem board && !storageBoardItemList.Contains(board)) storageBoardItemList.Add(board);
        SaveData();
    }

    public bool IsSlotAvailable() => _storageHandler.IsSlotAvailable();

    /// <summary>Puts the item last taken out by a drag back where it came from.</summary>
    public void ResetToStorage()
    {
        var item = lastSelectedStorageItem;
        if (item != null && !(item is EngineObject obj && obj == null) && IsSlotAvailable())
            AddItem(lastSelectedStorageSlot, item);
        lastSelectedStorageItem = null;
        lastSelectedStorageSlot = -1;
    }

    /// <summary>Takes the item out of a slot, pulling the later ones forward; nothing is saved yet.</summary>
    public IStorageItem? RemoveItemFromSlot(SlotData slot)
    {
        ResetMoverParents();
        if (slot.IsEmpty) return null;
        lastSelectedStorageSlot = slot.SlotIndex;
        var item = slot.StorageItem!;
        if (item is BaseItem board) storageBoardItemList.Remove(board);
        int position = slot.SlotIndex;
        _storageHandler.RemoveItem(position);
        View?.RemoveItem(position);
        return item;
    }

    private void ResetMoverParents()
    {
        var movers = ItemMoverHandler;
        movers?.Find<MiniStorageItemMover>()?.ResetParent();
    }

    public void MoveItemMiniStorageToBoard(SlotData slot, System.Numerics.Vector3 start)
    {
        if (RemoveItemFromSlot(slot) is not BaseItem item) return;
        lastSelectedStorageItem = null;
        item.Transform.Position = start;
        BoardManager.PlaceMiniStorageItemToBoard(item);
        SaveData();
    }

    public void MoveItemMainStorageToBoard(SlotData slot)
    {
        if (RemoveItemFromSlot(slot) is not BaseItem item) return;
        lastSelectedStorageItem = null;
        BoardManager.PlaceMainStorageItemToBoard(item);
        SaveData();
        CheckForAdItemDrop();
    }

    /// <summary>Takes a stored item out of its slot without saving: serving an order from the storage.</summary>
    public void RemoveItem(IStorageItem item)
    {
        var slot = _storageHandler.GetSlot(item);
        if (slot == null) return;
        int position = slot.SlotIndex;
        _storageHandler.RemoveItem(position);
        View?.RemoveItem(position);
        if (item is BaseItem board) storageBoardItemList.Remove(board);
    }

    /// <summary>
    /// Leaving its slot puts the item back in the board's registry, so it is destroyed the board's way,
    /// which also takes it out of that registry: a plain destroy would leave a dead item listed on the board.
    /// </summary>
    public void RemoveAndDestroyItem(IStorageItem item)
    {
        RemoveItem(item);
        if (item is BaseItem board && board != null) board.DestroyItem();
    }

    public void RemoveItemId(string itemId)
    {
        foreach (var item in storageBoardItemList.Where(i => i.ItemId == itemId).ToList())
            if (item is IStorageItem storable) RemoveAndDestroyItem(storable);
        SaveData();
    }

    public void RemoveCategoryId(string categoryId)
    {
        var factory = ItemsFactory;
        foreach (var item in storageBoardItemList.Where(i => factory.GetItemDataSO(i.ItemId).categoryId.stringId == categoryId).ToList())
            if (item is IStorageItem storable) RemoveAndDestroyItem(storable);
        SaveData();
    }

    public int GetItemCount(string itemId) => _storagePlayerData.storageData.storageSlotDatas.Count(e => e.itemId == itemId);

    public bool IsStorageItem(BaseItem item) => storageBoardItemList.Contains(item);

    public bool CanGreenTickEnable(IStorageItem item)
        => FindObjectFromLibrary<GameOrderHandler>()?.IsItemAvailableInOrder(item.ItemId) ?? false;

    public void RefreshStorage()
    {
        View?.RefreshStorage();
        SaveData();
    }

    public void SaveData()
    {
        if (_storageHandler.GetSlotCount() > 0) _storagePlayerData.storageData = _storageHandler.GetData();
        var text = _serializationService.Serialize(_storagePlayerData);
        FindObjectFromLibrary<PlayerGameDataManager>()?.SetStorageData(GameId, text, isSyncWitCloud);
    }

    public bool Holds(BaseItem item) => IBoardItemHolder.Lists(storageBoardItemList, item);
}
