/*
 * Plays the game's start headless, from the loading scene to either the board or the home screen,
 * and checks what a player would find there. Each test first fixes the stored preferences and
 * LaunchOptions.Current, then calls StartGame or Launch, and then steps frames with PlayUntil
 * until a condition such as OnTheBoard holds. The options have to be in place before the start,
 * because the tests set them nowhere later. Launch options, preferences, the event source and the
 * installed platform are shared static state, so Dispose puts the options back after each test.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Network;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes from the loading scene on, headless, with the scripted SDK.</summary>
public class StartupPlaytest : CoreServicesTest
{
    /// <summary>
    /// Fifteen seconds of game time at 60 frames a second, 900 frames in all; it counts simulated
    /// frames, not real time.
    /// </summary>
    private const int FrameBudget = 15 * 60;

    /// <summary>
    /// The options are static and would otherwise carry a time server or the offline flag into the
    /// next test.
    /// </summary>
    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use, because a restart or a second launch brings a new manager;
    /// null while there is no current library.
    /// </summary>
    private static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    /// <summary>
    /// Being in the core game is not enough: the board must also be a live engine object, and the
    /// transition view must have gone, since it would still be covering the board. The transition
    /// view is only looked up once the earlier conditions hold, so the null-forgiving lookup is not
    /// reached early in a start.
    /// </summary>
    private static bool OnTheBoard()
        => Game is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board)
           && !CustomBehaviour.FindObjFromLibrary<TransitionView>()!.GameObject.ActiveSelf;

    /// <summary>
    /// Plays a frame before each check, so success returns at least 1 and a spent budget returns
    /// -1. A condition that comes true after 0.2 s gives 12. It does not fail by itself: callers
    /// must test the result, with "&gt; 0" or a range that starts at 1.
    /// </summary>
    private int PlayUntil(Func<bool> done, int budget = FrameBudget)
    {
        for (int frame = 1; frame <= budget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return frame;
            // A request to the time server takes real time; the frames wait for it as a device's would.
            if (CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<InternetChecker>() is { IsChecking: true }) Thread.Sleep(2);
        }
        return -1;
    }

    /// <summary>
    /// Scenes are registered before the load, which asks for the loading scene by its index.
    /// </summary>
    private static void StartGame()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    [Fact]
    public void A_first_start_waits_for_apply_on_the_language_popup_then_reaches_the_board_through_the_loopback_time_server()
    {
        using var server = new LoopbackTimeServer();
        LaunchOptions.Current = new LaunchOptions { TimeServer = server.Url };
        var pointer = new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        StartGame();

        LanguageSelectionView? popup = null;
        // The lambda stores the popup it finds in the outer variable, so the same instance can be
        // used for the tap below.
        Assert.True(PlayUntil(() => (popup = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<LanguageSelectionView>()) is { } p && p.GameObject.ActiveInHierarchy) > 0);
        // Three more seconds without a tap show that the start is really held: no game play
        // chosen, no request sent and no acceptance logged.
        Play(3);
        Assert.Equal("", Game!.currentGamePlay);
        Assert.Equal(0, server.Requests);
        Assert.False(Logs.Contains("OnPrivacyPolicyAccept"));

        var apply = RectTransformUtility.GetScreenRect(popup!._applyButton!.RectTransform!);
        pointer.Tap(new Vector2(apply.X + apply.Width / 2, apply.Y + apply.Height / 2));

        // The lower bound of 1 is what turns PlayUntil's -1 into a failure.
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Assert.True(FtuePlay.PlayThrough(Play));
        Assert.True(Prefs.HasKey(LanguageSelectionView.AcceptedKey));
        Assert.True(server.Requests >= 1);
        Assert.Null(SceneManager.GetSceneByBuildIndex(GameScenes.LoadingSceneIndex));
        Assert.True(Game!.IsLoadComplete);
        Assert.True(CustomBehaviour.FindObjFromLibrary<TopView>()!.GameObject.ActiveInHierarchy);
        Assert.NotEmpty(CustomBehaviour.FindObjFromLibrary<BoardManager>()!.allCellList);
        // Single fails on none as well as on two, so the event must be recorded exactly once in
        // the start and the first level.
        Assert.Single(Sink(PlatformServices.PublisherRecords).Where("kind", "game_interactable"));
        var status = Assert.Single(Sink(Kestrel.Platform.Analytics.AnalyticsBackend.EventAnalytics).Where("name", "NetworkStatusAtStart"));
        Assert.Equal("ON", status["params"]!["status"]!.GetValue<string>());
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The cast throws if the sink under that name is not a recording one, which fails the test at
    /// once instead of giving an empty result.
    /// </summary>
    private RecordingSink Sink(string name) => (RecordingSink)Platform.Sinks[name];

    [Fact]
    public void A_start_with_a_stored_language_offline_reaches_the_board_within_the_fixed_waits()
    {
        // The stored key stands for a language already accepted, so nobody has to tap the popup in
        // this test.
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        StartGame();

        // The waits add up to 0.2 + 1.3 + 4 = 5.5 s, the lower bound. 360 frames would count as
        // 6.0 s, while the -1 of a spent budget becomes a small negative number and falls outside
        // the range.
        int frames = PlayUntil(OnTheBoard);

        // 0.2 s, 1.3 s, the bar's four seconds and the transition, with a little slack for the SDK and the frames between steps.
        Assert.InRange(frames / 60.0, 5.5, 8.0);
    }

    [Fact]
    public void A_new_players_start_and_first_level_log_no_warning_only_the_ordinary_flow()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        StartGame();
        // Only the lower bound matters here; PlayUntil cannot return more than its own budget.
        Assert.InRange(PlayUntil(OnTheBoard), 1, int.MaxValue);
        Assert.True(FtuePlay.PlayThrough(Play));

        // The comparison takes in errors too, so no separate check of them is needed. The texts
        // are joined into the failure message to show which entries broke the rule.
        var warnings = Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
        // Both messages must appear, yet the list above was empty, so they have to be logged below
        // warning level.
        Assert.True(Logs.Contains("A save was asked for before the saved game was loaded"));
        Assert.True(Logs.Contains("OnPopupClose : "));
    }

    [Fact]
    public void A_second_start_skips_the_language_popup_and_keeps_the_balances_and_the_board()
    {
        // Both launches are given this one folder, under a unique temporary name so that runs do
        // not meet each other's saves.
        var data = Directory.CreateTempSubdirectory("kestrel-second-start-").FullName;
        try
        {
            LaunchOptions.Current = new LaunchOptions { Offline = true };
            Launch(data);
            var pointer = new ScriptedInputSource();
            EventSystem.Current.Source = pointer;
            Assert.True(PlayUntil(() => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<LanguageSelectionView>() is { GameObject.ActiveInHierarchy: true }) > 0);
            Play(1);
            var apply = RectTransformUtility.GetScreenRect(CustomBehaviour.FindObjFromLibrary<LanguageSelectionView>()!._applyButton!.RectTransform!);
            pointer.Tap(apply.Center);
            Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
            Assert.True(FtuePlay.PlayThrough(Play));
            var ledger = CustomBehaviour.FindObjFromLibrary<Kestrel.Core.Ledger.DataManager>()!;
            ledger.AddRewardValue("Coin", 7, false);
            // Read after the 7 coins are added, so the later comparison covers a balance that this
            // test itself has changed.
            int coins = ledger.GetRewardValue("Coin");
            // The player drags an item into an empty cell; the board is saved with it there.
            var cells = CustomBehaviour.FindObjFromLibrary<BoardManager>()!.allCellList.SelectMany(r => r.cellList).ToList();
            // The first draggable item goes to the last empty cell. The item's id and the cell's
            // id are kept as plain values, because the second launch builds its own cells and the
            // old references would say nothing about them.
            var from = cells.First(c => c.BaseItem is IDraggable);
            var to = cells.Last(c => c.IsEmpty);
            string movedId = from.BaseItem!.ItemId;
            pointer.Drag(ScreenOf(from), ScreenOf(to), 8);
            Play(2);
            Assert.Equal(movedId, to.BaseItem?.ItemId);
            int toKey = to.CellId;

            // The player quits; the next launch reads the same store and data folder.
            GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
            // The first launch did show the language popup, so its log entries are skipped and
            // only those from this mark on are searched.
            int mark = Logs.Entries.Count;
            Launch(data);
            // A player past the first-time tutorial starts at home and plays on from there.
            int frames = PlayUntil(() => Game is { } game && game.IsInMeta());
            Assert.True(FtuePlay.PlayFromHome(Play));

            Assert.InRange(frames, 1, FrameBudget);
            Assert.DoesNotContain(Logs.Entries.Skip(mark), e => e.Message == "AddInCurrentOpenPopupList : Language Selection Popup");
            Assert.Equal(coins, CustomBehaviour.FindObjFromLibrary<Kestrel.Core.Ledger.DataManager>()!.GetRewardValue("Coin"));
            var restored = CustomBehaviour.FindObjFromLibrary<BoardManager>()!.allCellList.SelectMany(r => r.cellList).Single(c => c.CellId == toKey);
            Assert.Equal(movedId, restored.BaseItem?.ItemId);
            // Each launch counts one session in the preferences, which outlive the loop's reset.
            Assert.Equal(2, Prefs.GetInt(PrefsConstants.PLAYER_SESSION_COUNT, 0));
            Assert.Empty(Logs.Errors);
        }
        finally
        {
            // The platform is disposed before its data folder is deleted, also when an assertion
            // has failed on the way.
            if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Restarting_loads_the_loading_scene_alone_and_runs_the_whole_start_again()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        StartGame();
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        // Kept so that the wait after the restart can tell the new manager from this one.
        var firstManager = Game;

        CustomBehaviour.FindObjFromLibrary<SceneLoader>()!.RestartGame();
        Assert.True(Logs.Contains("Restarting Game"));
        // Three frames are enough for the restart to have dropped the other scenes, and too few
        // for the start to have moved on from the loading scene.
        Play(3.0 / 60);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.NotNull(SceneManager.GetSceneByName(GameScenes.LoadingSceneName));

        // Without the reference check, a first manager that was still on its board could satisfy
        // the wait at once.
        Assert.InRange(PlayUntil(() => Game != null && !ReferenceEquals(Game, firstManager) && OnTheBoard()), 1, FrameBudget);
        Assert.Equal(2, Prefs.GetInt(PrefsConstants.PLAYER_SESSION_COUNT, 0));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_player_who_finished_the_first_time_tutorial_starts_in_the_meta_game_with_the_home_view_and_the_top_bar()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        // The save is JSON inside JSON: the tutorial list is serialized to a string, and that
        // string becomes the "TutorialManager" value of the dictionary stored under the sync key.
        var tutorials = Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new List<Kestrel.CoreGame.Tutorial.TutorialPlayerData>
        {
            new() { type = Kestrel.CoreGame.Tutorial.TutorialType.FTUE, state = Kestrel.CoreGame.Tutorial.TutorialState.Completed },
        });
        Prefs.SetString(Kestrel.Core.Save.MainDataManager.SyncDataKey,
            Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = tutorials }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        StartGame();

        Assert.InRange(PlayUntil(() => Game is { } game && game.IsInMeta() && !CustomBehaviour.FindObjFromLibrary<TransitionView>()!.GameObject.ActiveSelf), 1, FrameBudget);
        Play(1);

        Assert.True(CustomBehaviour.FindObjFromLibrary<HomeView>()!.GameObject.ActiveInHierarchy);
        Assert.True(CustomBehaviour.FindObjFromLibrary<TopView>()!.GameObject.ActiveInHierarchy);
        // The board belongs to the core game, so finding none shows that the player went straight
        // home.
        Assert.Null(CustomBehaviour.FindObjFromLibrary<BoardManager>());
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Goes through the main camera and drops the depth, leaving the point that the scripted
    /// pointer needs.
    /// </summary>
    private static Vector2 ScreenOf(Cell cell)
    {
        var p = Camera.Main!.WorldToScreenPoint(cell.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A launch of the executable: the scripted SDK over the data folder, then the loading scene.</summary>
    private void Launch(string data)
    {
        PlatformServices.CreateScripted(Script, dataPath: data, device: Device).Install();
        StartGame();
    }
}
