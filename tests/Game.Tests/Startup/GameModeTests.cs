/*
 * Covers GameManager's switches between the board and the meta game, and the calls that follow a
 * level change. A switch sets the mode at once, but makes or destroys the board only behind the
 * transition, so tests look once right after the call and again after the frames have settled.
 * Order is checked through the log: a test remembers the number of entries, acts, and compares the
 * calls noted from there on.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Startup;

/// <summary>The two modes behind the transition and the level-change fan-out, on recording stand-ins.</summary>
public class GameModeTests : CoreServicesTest
{
    private readonly StartupStage _stage;

    public GameModeTests()
    {
        // The stage is built anew for each test, because xUnit constructs the class each time, so
        // boards and modes do not carry over.
        _stage = StartupStage.Build();
        _stage.Loaded();
    }

    private GameManager Game => _stage.Game;

    /// <summary>
    /// Sets the mode directly, without a transition, then enters the board and lets the cover come
    /// and go, so callers find the board open.
    /// </summary>
    private void EnterBoardFromMeta()
    {
        Game.SetCurrentGameplay(GameManager.META);
        Game.StartTesseraPlay();
        StartupStage.Settle();
    }

    [Fact]
    public void Entering_the_board_changes_the_mode_at_once_and_makes_the_board_only_when_the_cover_is_up()
    {
        Game.SetCurrentGameplay(GameManager.META);
        // Switched on first, so that the entry can be seen to switch it off.
        _stage.EditMode.GameObject.SetActive(true);
        int calledBack = 0;

        Game.StartTesseraPlay(() => calledBack++);

        Assert.True(Game.IsInCoreGame());
        Assert.Null(StartupStage.OpenBoard);
        Assert.True(_stage.Transition.GameObject.ActiveSelf);
        GameLoop.Step(10);
        // After ten frames the cover is still coming up, so the mode is already the board's while
        // no board exists yet.
        Assert.Null(StartupStage.OpenBoard);

        StartupStage.Settle();
        Assert.NotNull(StartupStage.OpenBoard);
        Assert.Same(StartupStage.OpenBoard, Game.CurrentOpenBoard);
        Assert.False(_stage.EditMode.GameObject.ActiveSelf);
        Assert.False(_stage.EditMode._boxCollider!.Enabled);
        Assert.False(_stage.Transition.GameObject.ActiveSelf);
        Assert.Equal(1, calledBack);
    }

    [Fact]
    public void The_board_template_is_chosen_by_the_extension_record_anew_on_every_entry()
    {
        _stage.Extension._defaultBoardConfigData.isBoardExtended = true;
        EnterBoardFromMeta();
        Assert.Equal("extended", StartupStage.OpenBoard!.Kind);

        Game.GotoMetaGameplay();
        StartupStage.Settle();
        // The record changes between two entries. A template picked once and kept would give an
        // extended board again here.
        _stage.Extension._defaultBoardConfigData.isBoardExtended = false;
        EnterBoardFromMeta();

        Assert.Equal("normal", StartupStage.OpenBoard!.Kind);
        // The board of the first entry was destroyed on leaving, so only the new one is
        // registered.
        Assert.Single(CustomBehaviour.FindObjsFromLibrary<RecordingBoard>()!);
    }

    [Fact]
    public void Entering_the_board_while_one_is_open_replaces_it_so_one_board_works_on_the_record()
    {
        EnterBoardFromMeta();
        var first = StartupStage.OpenBoard!;

        // Called while already on the board: the old board must go, or two of them would write to
        // the same record.
        Game.StartTesseraPlay();
        StartupStage.Settle();

        Assert.False(EngineObject.IsAlive(first));
        var open = Assert.Single(CustomBehaviour.FindObjsFromLibrary<RecordingBoard>()!);
        Assert.Same(open, Game.CurrentOpenBoard);
    }

    [Fact]
    public void Leaving_the_board_switches_the_mode_first_and_destroys_the_board_once_the_meta_game_is_set_up()
    {
        EnterBoardFromMeta();
        var board = StartupStage.OpenBoard!;
        // Calls noted before this point, such as those of the board's start, are left out of the
        // comparison below.
        int mark = Logs.Entries.Count;
        bool boardAliveInAction = false;

        Game.GotoMetaGameplay(() => boardAliveInAction = EngineObject.IsAlive(board));

        Assert.True(Game.IsInMeta());
        // Popups that open by themselves are held back while the switch runs and allowed again
        // once it is finished.
        Assert.False(_stage.Popups.canShowAutoOpenPopup);
        GameLoop.Step(10);
        Assert.True(EngineObject.IsAlive(board));

        StartupStage.Settle();
        Assert.False(EngineObject.IsAlive(board));
        Assert.False(boardAliveInAction);
        Assert.Null(StartupStage.OpenBoard);
        // The home view is set up before the board destroys itself, and the events are told only
        // after that. A change to this order in GameManager shows up here.
        Assert.Equal(new[]
        {
            "HomeView.Init", "CoreGamePlayManager.SelfDestroy normal", "BalloonRiseHandler.OnCoreGamePlayExit",
            "MergeManiaEventHandler.WaitAndAddProgress True", "FoodTruckEventHandler.CheckForAnnounceEvent",
        }, Calls.In(Logs, mark));
        Assert.True(_stage.Popups.canShowAutoOpenPopup);
        Assert.True(_stage.EditMode.GameObject.ActiveSelf);

        // A second destroy finds the board gone and does nothing.
        Game.DestroyCurrentBoard();
    }

    [Fact]
    public void Entering_the_meta_game_while_in_it_runs_the_set_up_again_at_once_without_the_transition()
    {
        Game.SetCurrentGameplay(GameManager.META);
        int mark = Logs.Entries.Count;
        int ended = 0;

        Game.StartMetaGamePlay(() => ended++);

        // No frame is stepped: with the mode already meta, the whole set-up and the callback run
        // inside the call.
        Assert.Equal(1, ended);
        Assert.False(_stage.Transition.GameObject.ActiveSelf);
        Assert.Equal(new[] { "HomeView.Init", "MergeManiaEventHandler.WaitAndAddProgress True", "FoodTruckEventHandler.CheckForAnnounceEvent" }, Calls.In(Logs, mark));
        Assert.True(_stage.Popups.canShowAutoOpenPopup);
    }

    [Fact]
    public void A_level_change_stores_the_level_tells_the_listeners_and_the_sdk_then_the_live_features_in_order()
    {
        var heard = new List<int>();
        Game.RegisterCoreGameLevelCompleteAction(heard.Add);
        int mark = Logs.Entries.Count;

        // The new level is 8, so the SDK is told that level 7 was completed and then that level 8
        // starts, before the live features hear of it.
        Game.OnCoreGameLevelChange(8);

        Assert.Equal(8, Prefs.GetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, 0));
        Assert.Equal(new[] { 8 }, heard);
        Assert.Equal(new[]
        {
            "RateUsPopupManager.UpdateCompleteLevel", "PennantAnalyticsHandler.OnLevelComplete 7", "PennantAnalyticsHandler.OnLevelStart 8",
            "MergeManiaEventHandler.OnLevelChange 8", "FoodTruckEventHandler.OnLevelChange 8", "DogRescueEventHandler.OnLevelChange 8",
            "DailyRewardManager.OnLevelChange 8", "BonusBankHandler.OnLevelChange 8", "TreasureHuntHandler.Init 8", "BalloonRiseHandler.OnLevelChange 8",
            "HotPlateManager.OnLevelChange 8",
        }, Calls.In(Logs, mark));
    }

    [Fact]
    public void A_listener_that_leaves_during_its_call_is_heard_once_and_one_added_then_counts_from_the_next_change()
    {
        var heard = new List<string>();
        // Declared before it is assigned, so that the lambda can name itself when it deregisters.
        Action<int>? leaving = null;
        void Late(int level) => heard.Add("late " + level);
        leaving = level =>
        {
            heard.Add("leaving " + level);
            Game.DeRegisterCoreGameLevelCompleteAction(leaving!);
            Game.RegisterCoreGameLevelCompleteAction(Late);
        };
        Game.RegisterCoreGameLevelCompleteAction(leaving);
        Game.RegisterCoreGameLevelCompleteAction(level => heard.Add("staying " + level));

        // At level 2 the first listener removes itself and adds Late, yet the staying listener is
        // still called and Late is not. At level 3 the staying listener comes first, because Late
        // was added behind it.
        Game.InvokeLevelChangeAction(2);
        Game.InvokeLevelChangeAction(3);

        Assert.Equal(new[] { "leaving 2", "staying 2", "staying 3", "late 3" }, heard);
    }
}
