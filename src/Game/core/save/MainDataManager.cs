using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Core.Save;

/// <summary>
/// The save root. Every saved manager renders its state as two texts; the root keeps two maps from
/// manager id to text and writes each map as one JSON object under its own preference key. At load it
/// hands every manager its texts (defaults for a manager it has never seen); after that every change in
/// a saved manager ends in <see cref="SaveData"/>, which collects every text and rewrites both keys. A
/// manager that counts its changes (<see cref="IDataChangeStamp"/>) is rendered only after one; for every
/// other the text is rendered and compared, and only a text that differs is escaped into the map again.
/// A text that cannot be read never stops the game: it is kept under a backup key and its manager starts
/// from defaults while every other manager keeps its data.
/// </summary>
public class MainDataManager : CustomBehaviour
{
    public const string SyncDataKey = "PlayerSyncData";
    public const string NotSyncDataKey = "PlayerNotSyncData";

    /// <summary>While false and tutorials are active, <see cref="SaveData"/> writes nothing. Tutorials set it.</summary>
    public bool canDataSave = true;

    private readonly Dictionary<string, IDataManager> managerDict = new(StringComparer.Ordinal);
    private Dictionary<string, string> syncDataDict = new(StringComparer.Ordinal);
    private Dictionary<string, string> notSyncDataDict = new(StringComparer.Ordinal);
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    private readonly SavedMapWriter _syncWriter = new(sync: true);
    private readonly SavedMapWriter _notSyncWriter = new(sync: false);
    // The change count of each stamped manager at its last render; a manager missing here is rendered.
    private readonly Dictionary<IDataManager, int> _renderedVersions = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _registrationProblems = new();
    private bool _isRegistered;
    private bool _isLoaded;
    private int _deferDepth;
    private bool _saveDeferred;
    private bool _stopped;
    private Action? _renderAndWrite;

    /// <summary>True once <see cref="Init"/> has loaded the saved game; before that nothing is written.</summary>
    public bool IsLoaded => _isLoaded;

    protected override void Awake() => RegisterManagers();

    /// <summary>
    /// Files every saved manager of the registry under its id. A missing or repeated id is a set-up
    /// error; all of them are gathered here and reported together by <see cref="Init"/>, before
    /// anything is loaded, so no manager is loaded or saved under a wrong id.
    /// </summary>
    private void RegisterManagers()
    {
        if (_isRegistered) return;
        _isRegistered = true;
        var managers = FindObjectsFromLibrary<IDataManager>();
        if (managers == null) return;
        foreach (var manager in managers)
        {
            var managerId = manager.GetId();
            if (string.IsNullOrEmpty(managerId) || managerId == ComponentId.None)
                _registrationProblems.Add($"{Describe(manager)} has no id");
            else if (managerDict.TryGetValue(managerId, out var first))
                _registrationProblems.Add($"{Describe(manager)} has the id \"{managerId}\" of {Describe(first)}");
            else
                managerDict.Add(managerId, manager);
        }
    }

    private static string Describe(IDataManager manager)
        => manager is Component c ? $"{manager.GetType().Name} on \"{c.Name}\"" : manager.GetType().Name;

    /// <summary>Start-up's first load step: every manager's own preparation, then the load.</summary>
    public void Init()
    {
        RegisterManagers();
        if (_registrationProblems.Count > 0)
        {
            var message = "The saved managers are set up wrongly, nothing is loaded: " + string.Join("; ", _registrationProblems);
            Log.Error(message);
            throw new InvalidOperationException(message);
        }
        foreach (var manager in managerDict.Values) manager.Init();
        Load();
        // A store of the older per-key layout moves into the current save once.
        FindObjectFromLibrary<PlayerDataParser>()?.ParseData();
    }

    private void Load()
    {
        var syncReadable = TryReadMap(SyncDataKey, out syncDataDict);
        var notSyncReadable = TryReadMap(NotSyncDataKey, out notSyncDataDict);

        foreach (var (managerId, manager) in managerDict)
        {
            // A map that could not be read may have held this manager's entry, so it starts from its
            // defaults and takes whatever the other map still has for it.
            bool lostEntry = !syncReadable || !notSyncReadable;
            if (lostEntry || (!syncDataDict.ContainsKey(managerId) && !notSyncDataDict.ContainsKey(managerId)))
                manager.GenerateDefaultData();
        }

        foreach (var (managerId, manager) in managerDict)
        {
            if (syncDataDict.TryGetValue(managerId, out var text))
            {
                if (!TryHand(manager, managerId, text, sync: true))
                {
                    manager.GenerateDefaultData();
                    Put(syncDataDict, managerId, manager.GetData());
                }
            }
            else
            {
                Put(syncDataDict, managerId, manager.GetData());
            }
        }

        foreach (var (managerId, manager) in managerDict)
        {
            if (notSyncDataDict.TryGetValue(managerId, out var text))
            {
                if (!TryHand(manager, managerId, text, sync: false)) RecoverFromNotSync(manager, managerId);
            }
            else
            {
                Put(notSyncDataDict, managerId, manager.GetNotSyncData());
            }
        }

        _isLoaded = true;
        WriteMaps();
    }

    private bool TryReadMap(string key, out Dictionary<string, string> map)
    {
        map = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = Prefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return true;
        try
        {
            // "null" or any other text that holds no map is as unreadable as broken JSON: the game must not start afresh without a word.
            var parsed = serializationService.Deserialize<Dictionary<string, string?>>(text)
                ?? throw new InvalidDataException("the text holds no map of saved managers");
            foreach (var (managerId, managerText) in parsed)
                if (managerText != null) map[managerId] = managerText;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            UnreadableSaveText.Keep(key, text, e);
            return false;
        }
    }

    private static bool TryHand(IDataManager manager, string managerId, string text, bool sync)
    {
        try
        {
            if (sync) manager.SetData(text);
            else manager.SetNotSyncData(text);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            UnreadableSaveText.Keep($"{(sync ? SyncDataKey : NotSyncDataKey)}.{managerId}", text, e);
            return false;
        }
    }

    /// <summary>
    /// The manager whose not-sync text could not be read starts from its defaults, and its sync text,
    /// which was read without fault, is handed to it again on top.
    /// </summary>
    private void RecoverFromNotSync(IDataManager manager, string managerId)
    {
        manager.GenerateDefaultData();
        if (syncDataDict.TryGetValue(managerId, out var syncText) && !TryHand(manager, managerId, syncText, sync: true))
            manager.GenerateDefaultData();
        Put(syncDataDict, managerId, manager.GetData());
        Put(notSyncDataDict, managerId, manager.GetNotSyncData());
    }

    private static void Put(Dictionary<string, string> map, string managerId, string? text)
    {
        if (string.IsNullOrEmpty(text)) map.Remove(managerId);
        else map[managerId] = text;
    }

    /// <summary>
    /// Collects both texts of every manager and writes both keys. Inside a frame (or any hold of the
    /// writes) the texts are collected once, right before the held writes go to the store in one write,
    /// so an action that saves several times is rendered once and is still durable when its frame ends;
    /// outside a hold the save is made at once. Nothing is written while a tutorial holds saving back,
    /// or before the saved game has been loaded (a save then would overwrite the stored game with empty state).
    /// </summary>
    public void SaveData()
    {
        if (_stopped) return;
        if (!canDataSave && AreTutorialsActive()) return;
        if (!_isLoaded)
        {
            // Ordinary at start: features settle their values before the load; what matters is that nothing is written.
            Log.Once(LogLevel.Info, "MainDataManager.SaveBeforeLoad", "A save was asked for before the saved game was loaded; nothing is written until it is");
            return;
        }
        if (_deferDepth > 0)
        {
            _saveDeferred = true;
            return;
        }
        // While writes are held (a frame, a save scope) the texts are collected once, just before the held
        // writes reach the store, however many changes of the action asked for a save.
        Prefs.BeforeWrite(_renderAndWrite ??= RenderAndWrite);
    }

    private void RenderAndWrite()
    {
        if (_stopped) return;
        foreach (var (managerId, manager) in managerDict)
        {
            int? version = (manager as IDataChangeStamp)?.DataVersion;
            if (version is { } v && _renderedVersions.TryGetValue(manager, out var rendered) && rendered == v) continue;
            try
            {
                if (manager is IComposedSaveData composed)
                {
                    // Written straight into the stored bytes by the map writers.
                    Put(syncDataDict, managerId, composed.HasData(sync: true) ? SavedMapWriter.Composed : null);
                    Put(notSyncDataDict, managerId, composed.HasData(sync: false) ? SavedMapWriter.Composed : null);
                }
                else
                {
                    Put(syncDataDict, managerId, manager.GetData());
                    Put(notSyncDataDict, managerId, manager.GetNotSyncData());
                }
                if (version is { } done) _renderedVersions[manager] = done;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The manager's last collected texts stay in the maps; the others are still saved.
                _renderedVersions.Remove(manager);
                Log.Exception(e, $"{Describe(manager)} could not render its saved data; its last saved texts are kept");
            }
        }
        WriteMaps();
    }

    private bool AreTutorialsActive()
    {
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        return tutorials != null && tutorials.canTutorialActive;
    }

    /// <summary>
    /// Both maps in one write of the store, in a frame or out of one (a save on quit). Both keys are
    /// written at every save, changed or not; only the making of their texts is spared for entries that
    /// are as they were.
    /// </summary>
    private void WriteMaps()
    {
        using var together = Prefs.HoldWrites();
        Prefs.SetUtf8String(SyncDataKey, _syncWriter.Write(syncDataDict, managerDict));
        Prefs.SetUtf8String(NotSyncDataKey, _notSyncWriter.Write(notSyncDataDict, managerDict));
    }

    /// <summary>
    /// Saves asked for inside the returned scope are made once, when it ends (for a payout of several
    /// rewards, which would otherwise rewrite the whole game once per reward). Scopes nest. Every
    /// preference write made inside the scope lands in the store as one write when it ends, as every write
    /// of a frame does (see <see cref="Prefs.HoldWrites"/>), so an action run outside the frame loop that
    /// pays and changes the board is still saved whole or not at all when it runs inside this scope.
    /// </summary>
    public SaveScope DeferSaves()
    {
        _deferDepth++;
        return new SaveScope(this, Prefs.HoldWrites());
    }

    internal void EndDeferral()
    {
        if (_deferDepth == 0 || --_deferDepth > 0 || !_saveDeferred) return;
        _saveDeferred = false;
        SaveData();
    }

    /// <summary>
    /// From now on this save root writes nothing: the store has been cleared and the game is restarting,
    /// so a later save of this start would write the old game back into the emptied store.
    /// </summary>
    public void StopSaving() => _stopped = true;

    public void SetCanDataSave(bool value) => canDataSave = value;

    /// <summary>The sync map itself (a cloud entry point; nothing calls it).</summary>
    public Dictionary<string, string> GetLatestCloudSyncData()
    {
        foreach (var (managerId, text) in syncDataDict.ToList())
            if (ReferenceEquals(text, SavedMapWriter.Composed)) syncDataDict[managerId] = managerDict[managerId].GetData();
        return syncDataDict;
    }

    /// <summary>
    /// Replaces the sync map with a cloud copy and writes it (nothing calls it). A copy without the
    /// version record keeps the one the player had, so the update bonus is not paid again; the managers
    /// read the new texts at the next start.
    /// </summary>
    public void SetCloudData(Dictionary<string, string> cloudData)
    {
        const string versionId = "VersionDataManager";
        syncDataDict.TryGetValue(versionId, out var ownVersion);
        syncDataDict = new Dictionary<string, string>(cloudData, StringComparer.Ordinal);
        // As before, the next save renders every manager over the copy.
        _renderedVersions.Clear();
        if (!syncDataDict.ContainsKey(versionId) && ownVersion != null) syncDataDict[versionId] = ownVersion;
        Prefs.SetUtf8String(SyncDataKey, _syncWriter.Write(syncDataDict, managerDict));
    }

    public void DeubgData()
    {
        Log.Info(SyncDataKey + " : " + Prefs.GetString(SyncDataKey, ""));
        Log.Info(NotSyncDataKey + " : " + Prefs.GetString(NotSyncDataKey, ""));
    }
}
