using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.MetaGame;

/// <summary>
/// The discovery book: every board item reports itself when made or loaded, and the first time an item of
/// the book exists it is discovered: its gift waits in the book until claimed. An item the book does not
/// list has no slot and is ignored (said once per item in the log).
/// </summary>
public partial class DiscoveryHandler : CustomBehaviour, IDataManager
{
    public List<DiscoveryDataSO> discoveryDataSOs = new();
    public bool isSyncWithCloud;
    private DiscoveryPlayerData _discoveryGamePlayerData = new();
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unlisted = new(StringComparer.Ordinal);

    private readonly record struct Slot(string CategoryId, int Index, DiscoveryItemDataSO Entry);

    public DiscoveryPlayerData PlayerData => _discoveryGamePlayerData;

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    public string GetData()
    {
        var categories = _discoveryGamePlayerData.discoveryCategoryPlayerDatas;
        // The text holds each category's id and its two packed numbers: while they are all as at the last
        // rendering, that rendering's text is handed back without the serializer.
        _rendered.Begin(categories);
        foreach (var (categoryId, record) in categories)
        {
            if (record == null)
            {
                _rendered.Add(categoryId, -1);
                continue;
            }
            record.PackAll();
            _rendered.Add(categoryId, (long)record.dI << 32 | (uint)record.cI);
        }
        return _rendered.Render(ref _savedText, serializationService, _discoveryGamePlayerData);
    }

    private readonly RenderedValues _rendered = new();

    public string GetNotSyncData() => "";

    public void SetData(string text)
    {
        var record = serializationService.Deserialize<DiscoveryPlayerData>(text) ?? throw new InvalidDataException("the text holds no discovery record");
        _discoveryGamePlayerData = new DiscoveryPlayerData();
        foreach (var (categoryId, category) in record.discoveryCategoryPlayerDatas)
            _discoveryGamePlayerData.discoveryCategoryPlayerDatas[categoryId] = category ?? new DiscoveryCategoryPlayerData();
        AddMissingCategories();
        foreach (var category in _discoveryGamePlayerData.discoveryCategoryPlayerDatas.Values) category.UnpackAll();
        RefreshBook();
    }

    public void SetNotSyncData(string text)
    {
    }

    /// <summary>Builds every book's category map and the item-to-slot index; rebuilding is harmless.</summary>
    public virtual void Init()
    {
        _slots.Clear();
        foreach (var book in discoveryDataSOs)
        {
            book.Init();
            foreach (var category in book.discoveryCategoryDataSOs)
                for (int i = 0; i < category.discoveryItemDataSOs.Length && i < DiscoveryCategoryPlayerData.Bits; i++)
                    _slots.TryAdd(category.discoveryItemDataSOs[i].itemId.stringId, new Slot(category.categoryId.stringId, i, category.discoveryItemDataSOs[i]));
        }
    }

    public void GenerateDefaultData()
    {
        _discoveryGamePlayerData = new DiscoveryPlayerData();
        AddMissingCategories();
        RefreshBook();
    }

    private void AddMissingCategories()
    {
        foreach (var book in discoveryDataSOs)
            foreach (var category in book.discoveryCategoryDataSOs)
                _discoveryGamePlayerData.GetOrAdd(category.categoryId.stringId);
    }

    /// <summary>Marks a board item's entry discovered the first time it exists; later reports change nothing.</summary>
    public void OnItemInstantiate(BaseItem item)
    {
        string itemId = item.ItemId;
        if (!_slots.TryGetValue(itemId, out var slot))
        {
            if (_unlisted.Add(itemId)) Log.Warning("DiscoveryHandler: the book has no slot for \"" + itemId + "\"; it is not recorded");
            return;
        }
        if (_discoveryGamePlayerData.IsItemDiscover(slot.Index, slot.CategoryId)) return;
        SetData(slot.Index, slot.CategoryId, ItemState.Discovered);
        // A book not built yet reads the whole record when first opened.
        FindBuiltObjectFromLibrary<DiscoveryView>()?.RefreshItem(slot.CategoryId, itemId);
        FindObjectFromLibrary<HomeView>()?.SetDiscoveryNotificationDotState();
        FindObjectFromLibrary<DiscoveryAnalyticsHandler>()?.Item_Discovered(itemId, FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0);
    }

    public bool IsItemAlreadyDiscoverd(string itemId)
        => _slots.TryGetValue(itemId, out var slot) && _discoveryGamePlayerData.IsItemDiscover(slot.Index, slot.CategoryId);

    public bool IsItemRewardUnclaimed(string itemId)
        => _slots.TryGetValue(itemId, out var slot) && _discoveryGamePlayerData.IsItemRewardUnclaimed(slot.Index, slot.CategoryId);

    /// <summary>Whether some gift of the book waits to be claimed (the home dot and Claim all).</summary>
    public bool IsAnyItemDiscovered()
    {
        foreach (var slot in _slots.Values)
            if (_discoveryGamePlayerData.IsItemRewardUnclaimed(slot.Index, slot.CategoryId)) return true;
        return false;
    }

    public int GetItemIndex(string categoryId, string itemId)
        => _slots.TryGetValue(itemId, out var slot) && slot.CategoryId == categoryId ? slot.Index : -1;

    public DiscoveryCategoryDataSO? GetDiscoveryCategoryDataSO(string categoryId)
    {
        foreach (var book in discoveryDataSOs)
            if (book.discoveryCategories.TryGetValue(categoryId, out var category)) return category;
        return null;
    }

    public DiscoveryCategoryPlayerData GetDiscoveryCategoryPlayerData(string categoryId) => _discoveryGamePlayerData.GetOrAdd(categoryId);

    public void SetData(int itemIndex, string categoryId, ItemState state)
    {
        _discoveryGamePlayerData.SetData(itemIndex, categoryId, state);
        SaveData();
    }

    public void SaveData() => FindObjectFromLibrary<MainDataManager>()?.SaveData();

    private void RefreshBook()
    {
        FindBuiltObjectFromLibrary<DiscoveryView>()?.Refresh();
        FindObjectFromLibrary<HomeView>()?.SetDiscoveryNotificationDotState();
    }
}
