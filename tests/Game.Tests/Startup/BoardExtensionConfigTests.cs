/*
 * Checks how BoardExtensionConfig decides between the normal and the extended board, and how it
 * converts a saved one. Start prepares the remote record, the saved flag and the saved board, and
 * only then calls Init, which compares them. Cell keys are row times 10 plus column, so adding or
 * removing the top row shifts keys by 10. The tests then read back the board, the flag and the
 * gift stack, which receives items from a removed row.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Startup;

/// <summary>The board-extension switch on the game scene's save root, with the SDK's record set per test.</summary>
public class BoardExtensionConfigTests : CoreServicesTest
{
    private const string GameId = GameScene.CoreGameId;
    private BoardExtensionConfig _config = null!;
    private GameScene _scene = null!;

    private static string Cell(string itemId, ItemType kind = ItemType.Simple)
        => JsonUtility.ToJson(new CellPlayerData { itemType = (int)kind, data = JsonUtility.ToJson(new BaseItemPlayerData(itemId)) });

    private static string Board(Dictionary<int, string> cells) => Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(cells);

    private Dictionary<int, string> SavedBoard()
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(_scene.Games.GetBoardData(GameId))!;

    /// <summary>
    /// Null means that no flag was ever saved, which is different from a saved false.
    /// </summary>
    private static bool? SavedFlag()
        => Prefs.HasKey(BoardExtensionConfig.PlayerDataKey) ? JsonUtility.FromJson<BoardExtensionConfigPlayerData>(Prefs.GetString(BoardExtensionConfig.PlayerDataKey, ""))!.isBoardExtended : null;

    /// <summary>The SDK's record, the saved flag (none: first launch) and the saved board; then the start's Init once the SDK is up.</summary>
    private void Start(bool remote, bool? savedFlag, Dictionary<int, string>? savedBoard, bool defaultExtended = false)
    {
        // The record is a file in a remote folder under the test's data path, written before the
        // scene starts.
        var remoteFolder = Directory.CreateDirectory(Path.Combine(Platform.DataPath, "remote")).FullName;
        File.WriteAllText(Path.Combine(remoteFolder, "BoardExtensionConfigData.json"), "{ \"isBoardExtended\": " + (remote ? "true" : "false") + " }");
        if (savedFlag is { } flag) Prefs.SetString(BoardExtensionConfig.PlayerDataKey, JsonUtility.ToJson(new BoardExtensionConfigPlayerData { isBoardExtended = flag }));
        // The component is configured inside the callback, while the scene is being built, so its
        // fields are set well before Init reads them.
        _scene = GameScene.Started(managers =>
        {
            _config = GameScene.Add<BoardExtensionConfig>(managers, "BoardExtensionConfig");
            _config._coreGameId = new ComponentId(GameId);
            _config._defaultBoardConfigData.isBoardExtended = defaultExtended;
            // The designed data also holds key 12, which is in row 1. It must not reach a
            // converted board, as only row 0 may be taken from here.
            _config._extendedBoardData = Board(new() { [0] = Cell("1_Beverages"), [3] = "", [12] = Cell("5_Beverages") });
        });
        // The board has to be stored before Init, which may convert it. Null leaves the player
        // without a saved board.
        if (savedBoard != null) _scene.Games.SetBoardData(GameId, Board(savedBoard), true);
        _config.Init();
        GameLoop.Step(3);
    }

    [Fact]
    public void On_the_first_launch_the_flag_follows_the_record_and_the_board_is_left_as_it_is()
    {
        // With no earlier flag there is nothing to convert from: the board stays as it is,
        // although the record says extended.
        var board = new Dictionary<int, string> { [0] = Cell("2_SeaFood"), [76] = "" };
        Start(remote: true, savedFlag: null, board);

        Assert.True(SavedFlag());
        Assert.True(_config.IsBoardExtended);
        Assert.Equal(board, SavedBoard());
    }

    [Fact]
    public void Turning_the_switch_on_moves_every_cell_a_row_down_and_takes_row_0_from_the_designed_row()
    {
        Start(remote: true, savedFlag: false, new() { [0] = Cell("2_SeaFood"), [6] = "", [76] = Cell("3_SeaFood") });

        // Keys 0, 6 and 76 become 10, 16 and 86, empty cells included. Cells 0 and 3 come from the
        // designed row, and its key 12 is left out.
        Assert.Equal(new Dictionary<int, string> { [0] = Cell("1_Beverages"), [3] = "", [10] = Cell("2_SeaFood"), [16] = "", [86] = Cell("3_SeaFood") }, SavedBoard());
        Assert.True(SavedFlag());
        Assert.True(_config.IsBoardExtended);
    }

    [Fact]
    public void Turning_it_off_drops_row_0_when_it_holds_nothing_to_give_back_and_moves_the_rest_up()
    {
        Start(remote: false, savedFlag: true, new()
        {
            [0] = Cell("1_SeaFood", ItemType.Wrapped), [1] = Cell("1_SeaFood", ItemType.Box), [2] = "", [10] = Cell("4_SeaFood"), [86] = "",
        });

        Assert.Equal(new Dictionary<int, string> { [0] = Cell("4_SeaFood"), [76] = "" }, SavedBoard());
        Assert.False(SavedFlag());
        Assert.False(_config.IsBoardExtended);
    }

    [Fact]
    public void Turning_it_off_gives_row_0_items_back_on_the_gift_stack_and_moves_the_rest_up()
    {
        // A lambda, because _scene is not set until Start has run.
        var gifts = () => _scene.Store<CharacterDataHandler>();
        Start(remote: false, savedFlag: true, new() { [0] = Cell("6_SeaFood"), [3] = Cell("2_Kitchen"), [10] = Cell("4_SeaFood") });

        Assert.Equal(new Dictionary<int, string> { [0] = Cell("4_SeaFood") }, SavedBoard());
        Assert.False(SavedFlag());
        Assert.False(_config.IsBoardExtended);
        // The stack may hold other gifts already, so only the last two are compared. They are
        // pushed in column order, cell 0 before cell 3.
        Assert.Equal(["6_SeaFood", "2_Kitchen"], gifts().Gifts.TakeLast(2));
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_SDKs_record_a_saved_board_keeps_its_kind_and_nothing_is_converted(bool savedExtended)
    {
        // Must be set before Start, so that the SDK fails to come up and its record is not used.
        Script.PublisherInitError = "no network";
        // Cell 3 holds a plain item that a switch to the normal board would push on the gift
        // stack, so a wrong conversion shows in the last check too.
        var board = new Dictionary<int, string> { [0] = Cell("1_SeaFood", ItemType.Wrapped), [3] = Cell("6_SeaFood"), [10] = Cell("4_SeaFood") };
        // The scene's default says the opposite of the saved kind: it must not convert the board.
        Start(remote: !savedExtended, savedFlag: savedExtended, board, defaultExtended: !savedExtended);

        Assert.Equal(board, SavedBoard());
        Assert.Equal(savedExtended, SavedFlag());
        Assert.Equal(savedExtended, _config.IsBoardExtended);
        Assert.DoesNotContain("6_SeaFood", _scene.Store<CharacterDataHandler>().Gifts);
    }

    [Fact]
    public void Without_the_SDKs_record_a_new_player_takes_the_default()
    {
        Script.PublisherInitError = "no network";
        // The record says false and the default says true, so a result of true can only come from
        // the default.
        Start(remote: false, savedFlag: null, null, defaultExtended: true);

        Assert.True(SavedFlag());
        Assert.True(_config.IsBoardExtended);
    }
}
