using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The board record in memory: a map from cell key (row × 10 + column) to that cell's record text, "" for
/// an empty cell. Every change of a cell changes its entry at once; <see cref="SaveBoardData"/> hands the
/// whole map to the save strategy on the same object.
/// </summary>
public class BoardDataHandler : CustomBehaviour
{
    /// <summary>The name under which an unreadable stored board is kept (see <see cref="UnreadableSaveText"/>).</summary>
    public const string BackupSource = "Board";

    /// <summary>The board a new player starts with when <see cref="IsLiveBuild"/> is off.</summary>
    public string defaultData = "";

    /// <summary>The board a new player starts with in a live build.</summary>
    public string liveBuildData = "";

    public bool IsLiveBuild = true;

    public Dictionary<int, string> boardData = new();

    private IBoardDataSaveStrategy? dataSaveStrategy;

    private IBoardDataSaveStrategy Strategy
        => dataSaveStrategy ??= GameObject.GetComponent<IBoardDataSaveStrategy>()
           ?? throw new InvalidOperationException("The board data handler on " + GameObject.Name + " has no save strategy beside it");

    protected override void Awake() => dataSaveStrategy = GameObject.GetComponent<IBoardDataSaveStrategy>();

    public void Init() => LoadData();

    /// <summary>
    /// Reads the stored board, or the build's starting layout for a new player. A stored text that cannot
    /// be read is first kept under a backup key ("Board.unreadable.&lt;time&gt;", named in the log), then the
    /// starting layout is used, so the first save of the new board cannot lose the old one.
    /// </summary>
    public void LoadData()
    {
        var text = Strategy.GetData();
        if (string.IsNullOrEmpty(text))
        {
            boardData = ParseLayout(IsLiveBuild ? liveBuildData : defaultData, IsLiveBuild ? "liveBuildData" : "defaultData");
            return;
        }
        try
        {
            boardData = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(text) ?? new Dictionary<int, string>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            UnreadableSaveText.Keep(BackupSource, text, e);
            boardData = ParseLayout(IsLiveBuild ? liveBuildData : defaultData, IsLiveBuild ? "liveBuildData" : "defaultData");
        }
    }

    /// <summary>
    /// The entry of a cell. A record that lacks the key (written for another board size, or damaged) gives
    /// an empty cell, logged once, and the key is added so that the next save writes a whole record.
    /// </summary>
    public string GetData(int key)
    {
        if (boardData.TryGetValue(key, out var text)) return text ?? "";
        Log.Once(LogLevel.Warning, "board-missing-key:" + key, "The board record has no entry for cell " + key + "; it is treated as empty");
        boardData[key] = "";
        return "";
    }

    public void SaveCellData(string data, int key) => boardData[key] = data;

    public void DeleteCellData(int key) => boardData[key] = "";

    public void SaveBoardData() => Strategy.SaveBoardData(boardData);

    private static Dictionary<int, string> ParseLayout(string layout, string field)
    {
        if (string.IsNullOrWhiteSpace(layout)) return new Dictionary<int, string>();
        try
        {
            return LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(layout) ?? new Dictionary<int, string>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            throw new InvalidOperationException("The board template's " + field + " is not a board record: " + e.Message, e);
        }
    }
}
