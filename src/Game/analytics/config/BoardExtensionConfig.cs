using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;
using Kestrel.Utils;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The publisher's switch for the extended board (one more row, placed first as row 0). When the switch
/// differs from the board kind the player's saved board was last converted to, the saved board is
/// converted once: extending moves every cell one row down and fills the new row 0 from a designed row;
/// shrinking moves the rows up, drops row 0 and gives its items back to the player.
/// </summary>
public class BoardExtensionConfig : CustomBehaviour
{
    public const string PlayerDataKey = "BoardExtensionConfigPlayerData";

    /// <summary>The core game whose saved board is converted.</summary>
    public ComponentId _coreGameId = new();

    /// <summary>The designed row 0 of an extended board: a board record of which only the ids 0 to 9 are read.</summary>
    public string _extendedBoardData = "";

    /// <summary>A new player's first board kind when the SDK has no board-extension record.</summary>
    public BoardExtensionConfigData _defaultBoardConfigData = new();

    private BoardExtensionConfigData? _boardExtensionConfigData;
    private readonly PersistantVariable<BoardExtensionConfigPlayerData?> _boardExtensionConfigPlayerData = new(PlayerDataKey, null);
    private IPublisherSdk? _publisher;
    private bool _conversionHeld;

    /// <summary>
    /// The record in force: the SDK's once its initialisation has finished (the saved kind when it has none),
    /// the scene's default before. While a
    /// shrink is held back (below) the saved board keeps its row 0, so the board stays the kind it was saved as.
    /// </summary>
    public bool IsBoardExtended
        => _conversionHeld ? _boardExtensionConfigPlayerData.Value?.isBoardExtended ?? false : (_boardExtensionConfigData ?? _defaultBoardConfigData).isBoardExtended;

    /// <summary>The SDK calls at once when it has finished initialising already.</summary>
    public virtual void Init()
    {
        _publisher = PlatformServices.Current.Publisher;
        _publisher.SubscribeInitFinished(OnPublisherInitFinished);
    }

    private void OnPublisherInitFinished(PublisherInitResult result)
    {
        var remote = result.Success ? _publisher?.RemoteTuning.GetRemoteItem<BoardExtensionConfigData>() : null;
        var saved = _boardExtensionConfigPlayerData.Value ?? new BoardExtensionConfigPlayerData { isBoardExtended = (remote ?? _defaultBoardConfigData).isBoardExtended };
        _boardExtensionConfigPlayerData.Value = saved;
        if (remote == null)
        {
            // Without the SDK's own record the board stays the kind it was saved as: the default only
            // decides a new player's first board, never converts a board (which would cost row 0's items).
            _boardExtensionConfigData = new BoardExtensionConfigData { isBoardExtended = saved.isBoardExtended };
            return;
        }
        var record = _boardExtensionConfigData = remote;
        if (saved.isBoardExtended == record.isBoardExtended) return;
        if (!ConvertSavedBoard(record.isBoardExtended))
        {
            _conversionHeld = true;
            return;
        }
        saved.isBoardExtended = record.isBoardExtended;
        _boardExtensionConfigPlayerData.Value = saved;
    }

    /// <summary>False when the conversion is held back and the saved board and its kind stay as they are.</summary>
    private bool ConvertSavedBoard(bool extend)
    {
        var records = FindObjectFromLibrary<PlayerGameDataManager>()
            ?? throw new InvalidOperationException("BoardExtensionConfig needs the PlayerGameDataManager of the game scene");
        string gameId = _coreGameId.stringId;
        string text = records.GetBoardData(gameId);
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("BoardExtensionConfig: no saved board to convert; only the board kind is stored");
            return true;
        }
        var service = LibraryJsonSerializationService.service;
        Dictionary<int, string> current;
        try
        {
            current = service.Deserialize<Dictionary<int, string>>(text) ?? new Dictionary<int, string>();
        }
        catch (Exception e)
        {
            Log.Error("BoardExtensionConfig: the saved board of \"" + gameId + "\" cannot be read and is left as it is: " + e.Message);
            return false;
        }
        var converted = new Dictionary<int, string>();
        var returned = new List<string>();
        if (extend)
        {
            var extraRow = string.IsNullOrEmpty(_extendedBoardData) ? new Dictionary<int, string>() : service.Deserialize<Dictionary<int, string>>(_extendedBoardData) ?? new();
            foreach (var (key, cell) in extraRow.Where(p => p.Key <= 9).OrderBy(p => p.Key)) converted[key] = cell;
            foreach (var (key, cell) in current.OrderBy(p => p.Key)) converted[key + 10] = cell;
        }
        else
        {
            foreach (var (key, cell) in current.OrderBy(p => p.Key))
            {
                if (key >= 10) converted[key - 10] = cell;
                else if (ReturnedItemId(key, cell) is { } itemId) returned.Add(itemId);
            }
        }
        var ledger = FindObjectFromLibrary<DataManager>();
        // Board items go back through the character gift stack; until the ledger has one, dropping row 0
        // would lose them, so the board keeps its row until they can be given back.
        if (returned.Count > 0 && (ledger == null || !returned.All(ledger.IsIdManagedByCharacter)))
        {
            Log.Warning("BoardExtensionConfig: the standard board is asked for, but the " + returned.Count + " item(s) of row 0 cannot be given back yet; the board stays extended");
            return false;
        }
        records.SetBoardData(gameId, service.Serialize(converted), true);
        foreach (var itemId in returned) ledger!.AddRewardValue(itemId, 1, false);
        Log.Info("BoardExtensionConfig: the saved board was converted to the " + (extend ? "extended" : "standard") + " board" + (returned.Count > 0 ? "; " + returned.Count + " item(s) went back to the player" : ""));
        return true;
    }

    /// <summary>The id of a row-0 item that goes back to the player; none for an empty cell, a wrapped item, a bubble or a box.</summary>
    private static string? ReturnedItemId(int key, string cell)
    {
        if (string.IsNullOrEmpty(cell)) return null;
        CellPlayerData? record;
        try
        {
            record = JsonUtility.FromJson<CellPlayerData>(cell);
        }
        catch (Exception)
        {
            record = null;
        }
        if (record == null)
        {
            Log.Warning("BoardExtensionConfig: the saved cell " + key + " cannot be read and is dropped: " + cell);
            return null;
        }
        if ((ItemType)record.itemType is ItemType.Wrapped or ItemType.Bubble or ItemType.Box) return null;
        var itemId = ItemsFactory.ReadItemId(record.data);
        return string.IsNullOrEmpty(itemId) ? null : itemId;
    }

    protected override void OnDestroy() => _publisher?.UnsubscribeInitFinished(OnPublisherInitFinished);
}
