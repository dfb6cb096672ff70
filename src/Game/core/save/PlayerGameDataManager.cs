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
public class PlayerGameDataManager : CustomBehaviour, IDataManager, IComposedSaveData
{
    public bool syncWithPlayFab;

    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    private Dictionary<string, GameData> _syncGameData = new(StringComparer.Ordinal);
    private Dictionary<string, GameData> _nonSyncGameData = new(StringComparer.Ordinal);
    // Boards handed over in pieces: their record's BoardData is made from them only when a string is read.
    private readonly Dictionary<GameData, IComposedText> _composedBoards = new(ReferenceEqualityComparer.Instance);

    private MainDataManager? MainDataManager => FindObjectFromLibrary<MainDataManager>();

    public bool Sync => syncWithPlayFab;

    /// <summary>Moves on with every write: both maps are private and every change goes through this class.</summary>
    public int DataVersion { get; private set; }

    public string? GetId() => id?.stringId;

    /// <summary>Always a JSON object, "{}" when no record was written with the sync choice.</summary>
    public string GetData()
    {
        MakeBoardTexts();
        return serializationService.Serialize(_syncGameData);
    }

    public string GetNotSyncData()
    {
        MakeBoardTexts();
        return _nonSyncGameData.Count > 0 ? serializationService.Serialize(_nonSyncGameData) : "";
    }

    public bool HasData(bool sync) => sync || _nonSyncGameData.Count > 0;

    /// <summary>
    /// The text <see cref="GetData"/> or <see cref="GetNotSyncData"/> would give, written escaped into the
    /// save: each record as the JSON writer writes a <see cref="GameData"/>, a board kept in pieces written
    /// from its pieces.
    /// </summary>
    public void WriteData(SavedTextBuffer buffer, int depth, bool sync)
    {
        buffer.Append((byte)'{');
        bool first = true;
        foreach (var (gameId, record) in sync ? _syncGameData : _nonSyncGameData)
        {
            if (!first) buffer.Append((byte)',');
            first = false;
            buffer.AppendString(gameId, depth);
            buffer.Append(":{"u8);
            buffer.AppendString("storageData", depth);
            buffer.Append((byte)':');
            buffer.AppendString(record.storageData, depth);
            buffer.Append((byte)',');
            buffer.AppendString("BoardData", depth);
            buffer.Append((byte)':');
            if (_composedBoards.TryGetValue(record, out var board))
            {
                buffer.AppendQuote(depth);
                board.Write(buffer, depth + 1);
                buffer.AppendQuote(depth);
            }
            else
            {
                buffer.AppendString(record.BoardData, depth);
            }
            buffer.Append((byte)',');
            buffer.AppendString("levelData", depth);
            buffer.Append((byte)':');
            buffer.AppendString(record.levelData, depth);
            buffer.Append((byte)'}');
        }
        buffer.Append((byte)'}');
    }

    public void SetData(string text)
    {
        DataVersion++;
        _syncGameData = Parse(text);
        ForgetLostBoards();
    }

    public void SetNotSyncData(string text)
    {
        DataVersion++;
        _nonSyncGameData = Parse(text);
        ForgetLostBoards();
    }

    public void Init()
    {
    }

    public void GenerateDefaultData()
    {
        DataVersion++;
        _syncGameData = new Dictionary<string, GameData>(StringComparer.Ordinal);
        _nonSyncGameData = new Dictionary<string, GameData>(StringComparer.Ordinal);
        _composedBoards.Clear();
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

    public void SetBoardData(string gameId, string text, bool canSync) => Store(gameId, text, canSync, static (g, t) => g.BoardData = t, board: true);

    /// <summary>
    /// The board record as pieces that the board keeps, so a save writes only what changed: the board's
    /// text is made from them when it is read as a string, and written from them into the save. The
    /// pieces must not change until the next call (the board hands over a snapshot at each save).
    /// </summary>
    public void SetBoardData(string gameId, IComposedText board, bool canSync)
    {
        ArgumentNullException.ThrowIfNull(board);
        Store(gameId, null, canSync, static (g, t) => g.BoardData = t, board: true, composed: board);
    }

    public void SetStorageData(string gameId, string text, bool canSync) => Store(gameId, text, canSync, static (g, t) => g.storageData = t);

    public string GetLevelData(string gameId) => Read(gameId, static g => g.levelData);

    public string GetBoardData(string gameId) => Read(gameId, static g => g.BoardData);

    public string GetStorageData(string gameId) => Read(gameId, static g => g.storageData);

    private void Store(string gameId, string? text, bool canSync, Action<GameData, string?> set, bool board = false, IComposedText? composed = null)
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
        if (board)
        {
            if (composed != null) _composedBoards[record] = composed;
            else _composedBoards.Remove(record);
        }
        if (other.TryGetValue(gameId, out var older))
        {
            // Otherwise a read would keep returning the older copy from the side the writer left.
            set(older, null);
            if (board) _composedBoards.Remove(older);
            // A board kept in pieces has no text in its record until one is read, yet the record is not empty.
            if (older.IsEmpty && !_composedBoards.ContainsKey(older)) other.Remove(gameId);
        }
        SaveGame();
    }

    private string Read(string gameId, Func<GameData, string?> get)
    {
        MakeBoardTexts();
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
        ForgetLostBoards();
        SaveGame();
    }

    public void DeubgData()
    {
        MakeBoardTexts();
        Log.Info("Sync game data : " + serializationService.Serialize(_syncGameData));
        Log.Info("Not sync game data : " + serializationService.Serialize(_nonSyncGameData));
    }

    private void MakeBoardTexts()
    {
        foreach (var (record, board) in _composedBoards) record.BoardData = board.Text;
    }

    private void ForgetLostBoards()
    {
        foreach (var record in _composedBoards.Keys.ToList())
            if (!_syncGameData.ContainsValue(record) && !_nonSyncGameData.ContainsValue(record)) _composedBoards.Remove(record);
    }

    private void SaveGame()
    {
        var main = MainDataManager;
        if (main != null) main.SaveData();
    }
}
