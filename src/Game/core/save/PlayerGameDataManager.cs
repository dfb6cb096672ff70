using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Core.Save;

/// <summary>
/// Keeps, per core game, the board, storage and level texts together in one <see cref="GameData"/>
/// record. Each writer chooses per write whether its text goes with the synchronised records or not;
/// the getters hide the split. A write removes the other side's copy of the same piece, so the newest
/// write is always the one read back.
/// </summary>
public class PlayerGameDataManager : CustomBehaviour, IDataManager, IDataChangeStamp
{
    public bool syncWithPlayFab;

    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    private Dictionary<string, GameData> _syncGameData = new(StringComparer.Ordinal);
    private Dictionary<string, GameData> _nonSyncGameData = new(StringComparer.Ordinal);

    private MainDataManager? MainDataManager => FindObjectFromLibrary<MainDataManager>();

    public bool Sync => syncWithPlayFab;

    /// <summary>Moves on with every write: both maps are private and every change goes through this class.</summary>
    public int DataVersion { get; private set; }

    public string? GetId() => id?.stringId;

    /// <summary>Always a JSON object, "{}" when no record was written with the sync choice.</summary>
    public string GetData() => serializationService.Serialize(_syncGameData);

    public string GetNotSyncData() => _nonSyncGameData.Count > 0 ? serializationService.Serialize(_nonSyncGameData) : "";

    public void SetData(string text)
    {
        DataVersion++;
        _syncGameData = Parse(text);
    }

    public void SetNotSyncData(string text)
    {
        DataVersion++;
        _nonSyncGameData = Parse(text);
    }

    public void Init()
    {
    }

    public void GenerateDefaultData()
    {
        DataVersion++;
        _syncGameData = new Dictionary<string, GameData>(StringComparer.Ordinal);
        _nonSyncGameData = new Dictionary<string, GameData>(StringComparer.Ordinal);
    }

    private Dictionary<string, GameData> Parse(string text)
    {
        var parsed = serializationService.Deserialize<Dictionary<string, GameData?>>(text);
        var map = new Dictionary<string, GameData>(StringComparer.Ordinal);
        if (parsed == null) return map;
        foreach (var (gameId, record) in parsed)
            if (record != null) map[gameId] = record;
        return map;
    }

    public void SetLevelData(string gameId, string text, bool canSync) => Store(gameId, text, canSync, static (g, t) => g.levelData = t);

    public void SetBoardData(string gameId, string text, bool canSync) => Store(gameId, text, canSync, static (g, t) => g.BoardData = t);

    public void SetStorageData(string gameId, string text, bool canSync) => Store(gameId, text, canSync, static (g, t) => g.storageData = t);

    public string GetLevelData(string gameId) => Read(gameId, static g => g.levelData);

    public string GetBoardData(string gameId) => Read(gameId, static g => g.BoardData);

    public string GetStorageData(string gameId) => Read(gameId, static g => g.storageData);

    private void Store(string gameId, string text, bool canSync, Action<GameData, string?> set)
    {
        DataVersion++;
        var chosen = canSync ? _syncGameData : _nonSyncGameData;
        var other = canSync ? _nonSyncGameData : _syncGameData;
        if (!chosen.TryGetValue(gameId, out var record))
        {
            record = new GameData();
            chosen.Add(gameId, record);
        }
        set(record, text);
        if (other.TryGetValue(gameId, out var older))
        {
            // Otherwise a read would keep returning the older copy from the side the writer left.
            set(older, null);
            if (older.IsEmpty) other.Remove(gameId);
        }
        SaveGame();
    }

    private string Read(string gameId, Func<GameData, string?> get)
    {
        if (_syncGameData.TryGetValue(gameId, out var synced) && !string.IsNullOrEmpty(get(synced))) return get(synced)!;
        if (_nonSyncGameData.TryGetValue(gameId, out var local) && !string.IsNullOrEmpty(get(local))) return get(local)!;
        return "";
    }

    /// <summary>The saved level number of the core game, or <paramref name="fallback"/> when none is saved or it cannot be read.</summary>
    public int GetCoreGameLevelNo(string gameId, int fallback)
    {
        var text = GetLevelData(gameId);
        if (text.Length == 0) return fallback;
        try
        {
            var level = SerializeUtility.DeserializeObject<LevelPlayerData>(text);
            if (level != null && level.levelNo >= 1) return level.levelNo;
            Log.Error($"The level record of core game \"{gameId}\" holds no level from 1 up; level {fallback} is used");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"The level record of core game \"{gameId}\" cannot be read ({e.Message}); level {fallback} is used");
        }
        return fallback;
    }

    /// <summary>Removes the core game's record: its sync copy when there is one, else its other copy.</summary>
    public void DeleteData(string gameId)
    {
        DataVersion++;
        if (!_syncGameData.Remove(gameId)) _nonSyncGameData.Remove(gameId);
        SaveGame();
    }

    public void DeubgData()
    {
        Log.Info("Sync game data : " + serializationService.Serialize(_syncGameData));
        Log.Info("Not sync game data : " + serializationService.Serialize(_nonSyncGameData));
    }

    private void SaveGame()
    {
        var main = MainDataManager;
        if (main != null) main.SaveData();
    }
}
