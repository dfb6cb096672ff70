using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Plugins_Marlin;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The publisher's board-extension switch overridden in the data folder of a returning player with a
/// saved standard board: the real game started twice on that folder, the board reached and used through
/// the pointer each time.
/// </summary>
public class BoardExtensionPlaytest : CoreServicesTest
{
    private const int FrameBudget = 20 * 60;
    private readonly string _data = Directory.CreateTempSubdirectory("kestrel-board-extension-").FullName;
    private readonly ScriptedInputSource _pointer = new();

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
        base.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    private bool PlayUntil(Func<bool> done)
    {
        for (int frame = 0; frame < FrameBudget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return true;
        }
        return false;
    }

    private static bool? SavedFlag()
        => Prefs.HasKey(BoardExtensionConfig.PlayerDataKey) ? JsonUtility.FromJson<BoardExtensionConfigPlayerData>(Prefs.GetString(BoardExtensionConfig.PlayerDataKey, ""))!.isBoardExtended : null;

    /// <summary>A level-11 player past every tutorial whose last board was the standard one, holding these items.</summary>
    private static void SaveStandardBoard(Dictionary<int, string> items)
    {
        var json = LibraryJsonSerializationService.service;
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var games = new Dictionary<string, GameData>
        {
            [BoardTemplateBuilder.CoreGameId] = new() { levelData = json.Serialize(new LevelPlayerData { levelNo = 11 }), BoardData = BoardScene.Layout(8, items) },
        };
        Prefs.SetString(MainDataManager.SyncDataKey, json.Serialize(new Dictionary<string, string>
        {
            ["TutorialManager"] = json.Serialize(Enum.GetValues<TutorialType>().Skip(1).Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList()),
            ["PlayerGameDataManager"] = json.Serialize(games),
            [MigrationBuilder.VersionManagerId] = "{\"lastBuildVersion\":" + Constants.CURRENT_APPLICATION_VERSION + "}",
        }));
        Prefs.SetString(BoardExtensionConfig.PlayerDataKey, JsonUtility.ToJson(new BoardExtensionConfigPlayerData { isBoardExtended = false }));
    }

    /// <summary>A start of the game on the data folder with the switch's override, up to the board through the play button.</summary>
    private void StartOnTheBoard(bool extended)
    {
        var remote = Directory.CreateDirectory(Path.Combine(_data, "remote")).FullName;
        File.WriteAllText(Path.Combine(remote, "BoardExtensionConfigData.json"), "{ \"isBoardExtended\": " + (extended ? "true" : "false") + " }");
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        PlatformServices.CreateScripted(Script, dataPath: _data, device: Device).Install();
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.True(PlayUntil(() => Game is { IsLoadComplete: true } game && game.IsInMeta()), "the home screen opens; in the log: " + string.Join(" | ", Logs.Entries.TakeLast(8).Select(e => e.Message)));
        DailyBonusPlay.ClaimIfOffered(_pointer, Play);
        // What opened by itself over the home screen (an offer, a notice) is closed with the back key.
        var queue = Find<AutoPopupHandler>();
        for (int i = 0; i < 6 && queue.IsAnyPopupOpen; i++)
        {
            _pointer.Back();
            Play(1.5);
        }
        Assert.False(queue.IsAnyPopupOpen, "still open: " + string.Join(", ", queue.currentOpenPopupList.Select(p => p.popup.Name)));
        Assert.True(FtuePlay.PlayFromHome(Play), "the play button opens the board");
        Play(1);
    }

    private static string? IdAt(int row, int column) => Find<BoardManager>().allCellList[row].cellList[column].BaseItem?.ItemId;

    [Fact]
    public void Switched_on_the_saved_board_plays_one_row_down_under_the_designed_row_and_switched_off_row_0_comes_back_through_the_gift_stack()
    {
        SaveStandardBoard(new() { [0] = "2_SeaFood", [11] = "3_Kitchen", [76] = "4_Beverage" });

        StartOnTheBoard(extended: true);
        Assert.Equal(BoardTemplateBuilder.ExtendedRows, Find<BoardManager>().allCellList.Count);
        Assert.Equal(("2_SeaFood", "3_Kitchen", "4_Beverage"), (IdAt(1, 0), IdAt(2, 1), IdAt(8, 6)));
        // Row 0 is the designed one: its two plain pieces of crockery.
        Assert.Equal(("1_Crockery", "1_Crockery"), (IdAt(0, 2), IdAt(0, 4)));
        Assert.True(SavedFlag());

        // The extended board is played: a merge of its new row's two pieces through the pointer.
        var cells = Find<BoardManager>().allCellList[0].cellList;
        _pointer.Drag(FtuePlay.ScreenOf(cells[2].Transform), FtuePlay.ScreenOf(cells[4].Transform), 12);
        Play(2);
        Assert.Equal("2_Crockery", IdAt(0, 4));
        Assert.Null(IdAt(0, 2));
        Assert.Empty(Logs.Errors);

        // Switched back: the rows move up, row 0 goes; its merged piece comes back on the gift stack, its boxes do not.
        StartOnTheBoard(extended: false);
        Assert.Equal(8, Find<BoardManager>().allCellList.Count);
        Assert.Equal(("2_SeaFood", "3_Kitchen", "4_Beverage"), (IdAt(0, 0), IdAt(1, 1), IdAt(7, 6)));
        Assert.False(SavedFlag());
        // Beside what the day's rewards put on the stack, the one merged piece; nothing of the boxes.
        var stack = Find<CharacterDataHandler>();
        var fromRow0 = new[] { "1_Crockery", "2_Crockery", "3_SeaFood", "2_Kitchen" };
        Assert.Equal(["2_Crockery"], stack.Gifts.Where(fromRow0.Contains));

        // The gifts, tapped on the board's stack, land on the board.
        var gift = Find<CharacterGiftView>()._giftButton!;
        for (int i = 0; i < 6 && stack.Gifts.Contains("2_Crockery"); i++)
        {
            _pointer.Tap(RectTransformUtility.GetScreenRect(gift.RectTransform!).Center);
            Play(2);
        }
        Assert.DoesNotContain("2_Crockery", stack.Gifts);
        Assert.Contains(Find<BoardManager>().allCellList.SelectMany(r => r.cellList), c => c.BaseItem?.ItemId == "2_Crockery");
        Assert.Empty(Logs.Errors);
    }
}
