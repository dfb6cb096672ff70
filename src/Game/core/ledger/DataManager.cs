using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Collections;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Core.Ledger;

/// <summary>
/// The reward ledger. Every balance of the game is addressed by a reward id, and this routes every
/// read, payment, spend and change subscription of an id to the one balance store that owns it. A
/// spend is checked against the balance, which changes before the caller hears the answer, so an
/// answer that spends again sees the new balance and no balance can go below zero. An id that no store
/// owns is reported once and every operation on it is refused. As a saved manager it files the stores'
/// texts by store key, split by each store's sync flag.
/// </summary>
public class DataManager : CustomBehaviour, IDataManager, IComposedSaveData
{
    public bool syncWithPlayfab;

    /// <summary>The balance stores, in a fixed order (scene data).</summary>
    public List<BaseDataHandler> _dataHandlers = new();

    private readonly Dictionary<string, BaseDataHandler> _rewardItemTargetMapperDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BaseDataHandler> handlerDict = new(StringComparer.Ordinal);
    private Dictionary<string, string> handlerDataDict = new(StringComparer.Ordinal);
    private Dictionary<string, string> notCloudSyncDataDict = new(StringComparer.Ordinal);
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    private bool _isInitialised;
    private readonly HashSet<string> _storesGivenState = new(StringComparer.Ordinal);

    private MainDataManager? MainDataManager => FindObjectFromLibrary<MainDataManager>();

    /// <summary>How many payments this run were refused (no store owns the id, a negative amount), so a paid grant can tell it paid nothing.</summary>
    public int RefusedPayments { get; private set; }

    // ---- Balances ----

    /// <summary>The id's balance; 0 for stores that keep no number and for an id no store owns.</summary>
    public int GetRewardValue(string id) => Owner(id) is { } owner ? owner.GetRewardValue(id) : 0;

    public void AddRewardValue(string id, int value, bool canUIUpdate) => Pay(id, value, canUIUpdate, withListeners: true);

    public void AddRewardValue(RewardData rewardData, bool canUIUpdate)
    {
        if (rewardData?.rewardId == null)
        {
            RefusedPayments++;
            Log.Error("A payment without a reward was refused");
            return;
        }
        AddRewardValue(rewardData.rewardId.stringId, rewardData.quantity, canUIUpdate);
    }

    /// <summary>Pays each reward in list order; the game is saved once, after the last.</summary>
    public void AddRewardValue(List<RewardData> rewardDatas, bool canUIUpdate)
    {
        if (rewardDatas == null) return;
        var main = MainDataManager;
        if (main == null)
        {
            foreach (var rewardData in rewardDatas) AddRewardValue(rewardData, canUIUpdate);
            return;
        }
        using (main.DeferSaves())
            foreach (var rewardData in rewardDatas) AddRewardValue(rewardData, canUIUpdate);
    }

    public void AddRewardValueWithoutCallUpdateAction(string id, int value, bool canUIUpdate) => Pay(id, value, canUIUpdate, withListeners: false);

    public void SubtractRewardValue(string id, int value, bool canUIUpdate, Action<bool>? response) => Spend(id, value, canUIUpdate, response, withListeners: true);

    public void SubtractRewardValueWithoutCallUpdateAction(string id, int value, bool canUIUpdate, Action<bool>? response)
        => Spend(id, value, canUIUpdate, response, withListeners: false);

    /// <summary>
    /// Sets a balance to a value whatever runs (unlimited energy too): the difference is added or taken
    /// away through the owning store, with its change listeners. The developer tools set balances this way.
    /// </summary>
    public void SetRewardValue(string id, int value, bool canUIUpdate)
    {
        var owner = Owner(id);
        if (owner == null || value < 0)
        {
            Log.Error($"The balance \"{id}\" cannot be set to {value}");
            return;
        }
        if (owner is RewardBalanceDataHandler balances) balances.SetRewardById(id, value);
        else
        {
            int current = owner.GetRewardValue(id);
            if (value > current) owner.AddRewardById(id, value - current);
            else if (value < current) owner.SubtractRewardById(id, current - value);
        }
        if (canUIUpdate) RefreshCounters(id);
    }

    /// <summary>The balance test alone: a short balance opens the shortage path, then answers false.</summary>
    public void IsEnoughRewardValue(string id, int value, Action<bool>? response)
    {
        var owner = Owner(id);
        if (owner == null)
        {
            response?.Invoke(false);
            return;
        }
        if (IsFreeSpend(owner) || (value >= 0 && owner.GetRewardValue(id) >= value))
        {
            response?.Invoke(true);
            return;
        }
        OpenShortagePath(id);
        response?.Invoke(false);
    }

    private void Pay(string id, int value, bool canUIUpdate, bool withListeners)
    {
        var owner = Owner(id);
        if (owner == null)
        {
            RefusedPayments++;
            return;
        }
        if (value < 0)
        {
            RefusedPayments++;
            Log.Error($"A payment of {value} \"{id}\" was refused: a payment cannot be negative");
            return;
        }
        if (withListeners) owner.AddRewardById(id, value);
        else owner.AddRewardByIdWithoutCallUpdateAction(id, value);
        if (canUIUpdate) RefreshCounters(id);
    }

    /// <summary>
    /// A short balance answers false and opens the shortage path; nothing changes. Otherwise the balance
    /// changes first (listeners, save), then the caller hears true, then the counters are refreshed.
    /// </summary>
    private void Spend(string id, int value, bool canUIUpdate, Action<bool>? response, bool withListeners)
    {
        var owner = Owner(id);
        if (owner == null)
        {
            response?.Invoke(false);
            return;
        }
        if (value < 0)
        {
            Log.Error($"A spend of {value} \"{id}\" was refused: a spend cannot be negative");
            response?.Invoke(false);
            return;
        }
        if (IsFreeSpend(owner))
        {
            response?.Invoke(true);
            return;
        }
        if (owner.GetRewardValue(id) < value)
        {
            response?.Invoke(false);
            OpenShortagePath(id);
            return;
        }
        if (withListeners) owner.SubtractRewardById(id, value);
        else owner.SubtractRewardByIdWithoutCallUpdateAction(id, value);
        response?.Invoke(true);
        if (canUIUpdate) RefreshCounters(id);
    }

    /// <summary>While unlimited energy runs, spending energy costs nothing and succeeds at any balance.</summary>
    private static bool IsFreeSpend(BaseDataHandler owner) => owner is EnergyDataHandler energy && energy.IsInfiniteEnergyActive;

    private void OpenShortagePath(string id)
    {
        var shortage = FindObjectFromLibrary<CurrencyShortagePopupHandler>();
        if (shortage != null) shortage.HandlePopup(id);
    }

    private void RefreshCounters(string id)
    {
        var counters = FindObjectFromLibrary<UIRewardUpdater>();
        if (counters != null) counters.RaiseOnRewardChangeAction(id, GetRewardValue(id));
    }

    // ---- Change listeners ----

    public void RegisterOnRewardItemChange(string id, Action<int, int> listener) => Owner(id)?.AddDelegate(id, listener);

    public void DeregisterOnRewardItemChange(string id, Action<int, int> listener) => Owner(id)?.RemoveDelegate(id, listener);

    public void RaiseOnRewardItemChange(string id, int oldValue, int newValue) => Owner(id)?.Raise(id, oldValue, newValue);

    // ---- Ownership ----

    /// <summary>The one query that takes an id no store owns without reporting it.</summary>
    public bool IsItCurrencyOrEnergy(string id)
    {
        if (id == null || !_rewardItemTargetMapperDict.TryGetValue(id, out var owner)) return false;
        var type = owner.GetType();
        return type == typeof(CurrencyDataHandler) || type == typeof(EnergyDataHandler);
    }

    /// <summary>Whether a store owns the id, asked without reporting an unowned one (a tuning record's check).</summary>
    public bool IsKnownRewardId(string? id) => id != null && _rewardItemTargetMapperDict.ContainsKey(id);

    /// <summary>Whether the gift-box store owns the id; no such store is part of the ledger yet.</summary>
    public bool IsIdManagedByCharacter(string id) => Owner(id) is Kestrel.CoreGame.CharacterDataHandler;

    public bool IsIdManagedByCollection(string id) => Owner(id)?.GetType() == typeof(CollectionPacketDataHandler);

    public bool IsRewardManagedByEvent(string eventId, string rewardId)
        => Owner(rewardId) is { } owner && owner.id != null && string.Equals(owner.id.stringId, eventId, StringComparison.Ordinal);

    /// <summary>The store that owns the id, or nothing (reported once per id).</summary>
    private BaseDataHandler? Owner(string id)
    {
        if (id != null && _rewardItemTargetMapperDict.TryGetValue(id, out var owner)) return owner;
        Log.Once(LogLevel.Error, "DataManager.Unowned." + id,
            _isInitialised
                ? $"No balance store owns the reward id \"{id}\"; every operation on it is refused"
                : $"The reward ledger was asked about \"{id}\" before it was set up; the operation is refused");
        return null;
    }

    // ---- Stores ----

    /// <summary>
    /// Maps every store's ids and key. A store without ids or key, an id or key that two stores carry,
    /// or starting balances that do not match the ids is a set-up error: all of them are reported
    /// together, before anything is mapped.
    /// </summary>
    public void Init()
    {
        if (_isInitialised) return;
        var problems = new List<string>();
        var keyOwners = new Dictionary<string, BaseDataHandler>(StringComparer.Ordinal);
        var idOwners = new Dictionary<string, BaseDataHandler>(StringComparer.Ordinal);
        for (int i = 0; i < _dataHandlers.Count; i++)
        {
            var store = _dataHandlers[i];
            if (store == null)
            {
                problems.Add($"balance store {i} is missing");
                continue;
            }
            CheckStore(store, problems, keyOwners, idOwners);
        }
        if (problems.Count > 0)
        {
            var message = "The reward ledger is set up wrongly: " + string.Join("; ", problems);
            Log.Error(message);
            throw new InvalidOperationException(message);
        }
        foreach (var store in _dataHandlers)
        {
            store.Init(_rewardItemTargetMapperDict);
            handlerDict.Add(store.DataHandlerPrefsKey, store);
        }
        _isInitialised = true;
    }

    private static void CheckStore(BaseDataHandler store, List<string> problems, Dictionary<string, BaseDataHandler> keyOwners, Dictionary<string, BaseDataHandler> idOwners)
    {
        var name = $"{store.GetType().Name} on \"{store.Name}\"";
        var key = store.DataHandlerPrefsKey;
        if (string.IsNullOrEmpty(key) || key == ComponentId.None) problems.Add($"{name} has no store key");
        else if (!keyOwners.TryAdd(key, store)) problems.Add($"{name} has the store key \"{key}\" of {keyOwners[key].GetType().Name}");
        if (store.rewardIdHelperSO == null)
        {
            problems.Add($"{name} has no reward ids");
            return;
        }
        foreach (var problem in store.rewardIdHelperSO.Problems()) problems.Add($"{name}: {problem}");
        foreach (var rewardId in store.RewardIds)
        {
            if (string.IsNullOrEmpty(rewardId) || rewardId == ComponentId.None) continue;
            if (!idOwners.TryAdd(rewardId, store))
                problems.Add($"the reward id \"{rewardId}\" is listed by {idOwners[rewardId].GetType().Name}" + (ReferenceEquals(idOwners[rewardId], store) ? " twice" : $" and by {name}"));
        }
    }

    /// <summary>Adds a store at run time (nothing calls it): maps it, restores it from the saved texts or its starting balances, saves.</summary>
    public void AddDataHandler(BaseDataHandler store)
    {
        var problems = new List<string>();
        var keyOwners = new Dictionary<string, BaseDataHandler>(handlerDict, StringComparer.Ordinal);
        var idOwners = new Dictionary<string, BaseDataHandler>(_rewardItemTargetMapperDict, StringComparer.Ordinal);
        CheckStore(store, problems, keyOwners, idOwners);
        if (problems.Count > 0) throw new InvalidOperationException("The balance store cannot join the reward ledger: " + string.Join("; ", problems));
        _dataHandlers.Add(store);
        store.Init(_rewardItemTargetMapperDict);
        var key = store.DataHandlerPrefsKey;
        handlerDict.Add(key, store);
        if (handlerDataDict.TryGetValue(key, out var text)) LoadStore(store, text, MainDataManager.SyncDataKey, handlerDataDict);
        else if (notCloudSyncDataDict.TryGetValue(key, out text)) LoadStore(store, text, MainDataManager.NotSyncDataKey, notCloudSyncDataDict);
        else store.InitBasicData();
        _storesGivenState.Add(key);
        _version++;
        SaveGame();
    }

    /// <summary>Removes a store's saved text (nothing calls it): from the sync map, or else from the not-sync map; then saves.</summary>
    public void DeleteData(string storeKey)
    {
        if (!handlerDataDict.Remove(storeKey)) notCloudSyncDataDict.Remove(storeKey);
        _version++;
        SaveGame();
    }

    private void SaveGame()
    {
        var main = MainDataManager;
        if (main != null) main.SaveData();
    }

    // ---- Saved manager ----

    public bool Sync => syncWithPlayfab;

    public string? GetId() => id?.stringId;

    /// <summary>
    /// Moves whenever either text would read otherwise. A store hands back its own last text while its
    /// balances are as they were (it compares them, so a record changed through a reference handed out
    /// earlier is still seen), so asking every store costs little, and only a store whose text is another
    /// string moves the count.
    /// </summary>
    public int DataVersion
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    private int _version;

    /// <summary>Both sides have an entry in the save, "{}" at the least.</summary>
    public bool HasData(bool sync) => true;

    public string GetData() => Text(synced: true);

    public string GetNotSyncData() => Text(synced: false);

    /// <summary>
    /// The side's text escaped <paramref name="depth"/> times, written into the save from each store's kept
    /// escaped entry: only a store whose text changed since the last save is escaped again.
    /// </summary>
    public void WriteData(SavedTextBuffer buffer, int depth, bool sync)
    {
        Refresh();
        WriteMap(buffer, depth, sync ? handlerDataDict : notCloudSyncDataDict);
    }

    private void WriteMap(SavedTextBuffer buffer, int depth, Dictionary<string, string> map)
    {
        buffer.Append((byte)'{');
        bool first = true;
        foreach (var (key, text) in map)
        {
            if (!first) buffer.Append((byte)',');
            first = false;
            buffer.Append(Entry(key, text, depth));
        }
        buffer.Append((byte)'}');
    }

    /// <summary>
    /// Takes every store's text into the map of its side. A store whose side changed drops its old text
    /// from the other map, which would otherwise be read back over its newer balances at every start. A
    /// store that cannot render keeps its last text, and the other stores are still saved.
    /// </summary>
    private void Refresh()
    {
        foreach (var (key, store) in handlerDict)
        {
            string text;
            try
            {
                text = store.GetData();
                _failingStores.Remove(key);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (_failingStores.Add(key)) Log.Exception(e, $"The {store.GetType().Name} \"{key}\" could not render its balances; its last saved text is kept");
                continue;
            }
            var (own, other) = store.isSyncWithPlayFab ? (handlerDataDict, notCloudSyncDataDict) : (notCloudSyncDataDict, handlerDataDict);
            if (!own.TryGetValue(key, out var kept) || !SameText(kept, text))
            {
                own[key] = text;
                _version++;
            }
            else if (!ReferenceEquals(kept, text))
            {
                // The same content made afresh: the new string is kept, so the next look is by reference.
                own[key] = text;
            }
            if (other.Remove(key)) _version++;
        }
    }

    private static bool SameText(string kept, string text) => ReferenceEquals(kept, text) || string.Equals(kept, text, StringComparison.Ordinal);

    private readonly HashSet<string> _failingStores = new(StringComparer.Ordinal);

    /// <summary>The side's text as one string, made again only after a change.</summary>
    private string Text(bool synced)
    {
        Refresh();
        ref var kept = ref synced ? ref _textSync : ref _textNotSync;
        if (kept.Text != null && kept.Version == _version) return kept.Text;
        var buffer = _textBuffer ??= new SavedTextBuffer(1024);
        buffer.Clear();
        WriteMap(buffer, 0, synced ? handlerDataDict : notCloudSyncDataDict);
        var text = System.Text.Encoding.UTF8.GetString(buffer.Written.Span);
        kept = (kept.Text != null && string.Equals(kept.Text, text, StringComparison.Ordinal) ? kept.Text : text, _version);
        return kept.Text;
    }

    private (string? Text, int Version) _textSync, _textNotSync;
    private SavedTextBuffer? _textBuffer;

    /// <summary>A store's "key":"text" entry as it stands at one depth of nesting, kept while its text is the same.</summary>
    private sealed class KeptEntry(string text)
    {
        public string Text = text;
        public SavedTextBuffer?[] ByDepth = new SavedTextBuffer?[2];
    }

    private readonly Dictionary<string, KeptEntry> _entries = new(StringComparer.Ordinal);

    /// <summary>
    /// The entry's bytes escaped <paramref name="depth"/> times: the key and the store's text as the JSON
    /// writer nests them (a map of texts, so each text is a string inside the ledger's own text).
    /// </summary>
    private ReadOnlySpan<byte> Entry(string key, string text, int depth)
    {
        if (!_entries.TryGetValue(key, out var entry)) _entries[key] = entry = new KeptEntry(text);
        else if (!ReferenceEquals(entry.Text, text))
        {
            if (!string.Equals(entry.Text, text, StringComparison.Ordinal)) Array.Clear(entry.ByDepth);
            entry.Text = text;
        }
        if (depth >= entry.ByDepth.Length) Array.Resize(ref entry.ByDepth, depth + 1);
        var bytes = entry.ByDepth[depth];
        if (bytes == null)
        {
            entry.ByDepth[depth] = bytes = new SavedTextBuffer(key.Length + text.Length * (depth + 1) + 16);
            bytes.AppendString(key, depth);
            bytes.Append((byte)':');
            bytes.AppendString(text, depth);
        }
        return bytes.Written.Span;
    }

    public void SetData(string text)
    {
        _version++;
        handlerDataDict = Restore(text, synced: true);
    }

    /// <summary>Runs after <see cref="SetData"/>, so a store with texts in both maps ends with its not-sync text.</summary>
    public void SetNotSyncData(string text)
    {
        _version++;
        notCloudSyncDataDict = Restore(text, synced: false);
    }

    /// <summary>
    /// Hands every store with a text in the map its text; a store of this side without one gets its
    /// starting balances. A store text that cannot be read is kept under a backup key and that store
    /// alone starts from its starting balances. A store of the other side that has had nothing yet gets
    /// its starting balances too (its own side's text, when there is one, replaces them), so no store is
    /// left without balances when a saved game lacks one of the ledger's two texts.
    /// </summary>
    private Dictionary<string, string> Restore(string text, bool synced)
    {
        var parsed = serializationService.Deserialize<Dictionary<string, string?>>(text);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (parsed != null)
            foreach (var (key, storeText) in parsed)
                if (storeText != null) map[key] = storeText;
        var source = $"{(synced ? MainDataManager.SyncDataKey : MainDataManager.NotSyncDataKey)}.{GetId()}";
        foreach (var (key, store) in handlerDict)
        {
            if (map.TryGetValue(key, out var storeText)) LoadStore(store, storeText, source, map);
            else if (store.isSyncWithPlayFab == synced)
            {
                store.InitBasicData();
                map[key] = store.GetData();
            }
            else if (!_storesGivenState.Contains(key))
            {
                store.InitBasicData();
            }
            _storesGivenState.Add(key);
        }
        return map;
    }

    private static void LoadStore(BaseDataHandler store, string text, string source, Dictionary<string, string> map)
    {
        try
        {
            store.SetData(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            UnreadableSaveText.Keep($"{source}.{store.DataHandlerPrefsKey}", text, e);
            store.InitBasicData();
            map[store.DataHandlerPrefsKey] = store.GetData();
        }
    }

    /// <summary>Every store gets its starting balances; its text goes to the map of its flag.</summary>
    public void GenerateDefaultData()
    {
        _version++;
        foreach (var (key, store) in handlerDict)
        {
            store.InitBasicData();
            (store.isSyncWithPlayFab ? handlerDataDict : notCloudSyncDataDict)[key] = store.GetData();
            _storesGivenState.Add(key);
        }
    }
}
