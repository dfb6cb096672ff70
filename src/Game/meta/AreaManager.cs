using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.MetaGame;

/// <summary>
/// The areas of the meta game and their saved record: which areas were started and how far each is.
/// No area is authored yet, so there is no current area to place: the area start reports itself done at
/// once (said once in the log) and the meta game shows its home view alone. The record is kept and
/// saved all the same, and features that open with an area (the card collection) read it.
/// </summary>
public class AreaManager : CustomBehaviour, IDataManager
{
    public const string FirstAreaId = "A1";

    /// <summary>JSON of the progress map a new player starts with (scene data).</summary>
    public string defaultData = "{\"A1\":{\"areaState\":1,\"data\":\"{}\"}}";

    public bool isSyncWithCloud;

    /// <summary>The one listener told the number of a newly started area.</summary>
    public Action<int>? _onNewAreaUnlock;

    public AreaData AreaPlayerData = new();

    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();

    public virtual void InitData(Action? onInit)
    {
        Log.Once(LogLevel.Info, "AreaManager.InitData", "AreaManager: areas are not in the game yet; there is no current area to place");
        onInit?.Invoke();
    }

    /// <summary>True while the record has no entry for the area.</summary>
    public bool IsAreaLocked(string areaId) => areaId == null || !AreaPlayerData._allAreaProgressDict.ContainsKey(areaId);

    /// <summary>The entry's state; <see cref="AreaState.None"/> for an area never started.</summary>
    public AreaState GetAreaState(string areaId)
        => areaId != null && AreaPlayerData._allAreaProgressDict.TryGetValue(areaId, out var entry) ? entry.areaState : AreaState.None;

    public string CurrentAreaId => AreaPlayerData._currentAreaIdPrefs;

    /// <summary>Replaces the one listener.</summary>
    public void RegisterOnNewAreaUnlockAction(Action<int> action) => _onNewAreaUnlock = action;

    /// <summary>Removes that callback from the listener; none left, no listener.</summary>
    public void DeregisterOnNewAreaUnlockAction(Action<int> action) => _onNewAreaUnlock -= action;

    public void SaveData() => FindObjectFromLibrary<MainDataManager>()?.SaveData();

    // ---- Saved manager ----

    public bool Sync => isSyncWithCloud;

    public string? GetId() => id?.stringId;

    public string GetData() => serializationService.Serialize(AreaPlayerData);

    public string GetNotSyncData() => "";

    /// <summary>An empty text starts the player afresh; otherwise the record is the parsed text.</summary>
    public void SetData(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            GenerateDefaultData();
            return;
        }
        var record = serializationService.Deserialize<AreaData>(text) ?? throw new InvalidDataException("the area record holds no record");
        record._allAreaProgressDict = new Dictionary<string, AreaPlayerData>(record._allAreaProgressDict ?? new(), StringComparer.Ordinal);
        record._currentAreaIdPrefs ??= FirstAreaId;
        AreaPlayerData = record;
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init()
    {
    }

    public void GenerateDefaultData()
    {
        var map = serializationService.Deserialize<Dictionary<string, AreaPlayerData>>(defaultData) ?? new();
        AreaPlayerData = new AreaData
        {
            _currentAreaIdPrefs = FirstAreaId,
            _allAreaProgressDict = new Dictionary<string, AreaPlayerData>(map, StringComparer.Ordinal),
        };
    }
}
