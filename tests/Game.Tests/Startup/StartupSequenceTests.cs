/*
 * Drives the game's start by hand and checks which managers are started, in what order and how
 * often. The constructor builds a StartupStage for each test; the test then calls OnLoadStart or
 * OnLoadComplete on its disabled game manager and fires the callbacks that the recording managers
 * hold. OnLoadStart has to come first, because the callbacks exist only after it, and
 * OnLoadComplete follows once they have reported. Most checks read the shared log through
 * Calls.In, often from a mark taken just before the step under test, so that earlier starts do not
 * count.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Network;

namespace Kestrel.Game.Tests.Startup;

/// <summary>The load start, the loading bar's three starts and the load-complete step, on recording stand-ins.</summary>
public class StartupSequenceTests : CoreServicesTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the stage is not shared
    /// between tests or between the rows of a theory.
    /// </summary>
    private readonly StartupStage _stage;

    /// <summary>
    /// The base constructor has run before this, so the stage is built on the core services it sets
    /// up.
    /// </summary>
    public StartupSequenceTests() => _stage = StartupStage.Build();

    private GameManager Game => _stage.Game;

    [Fact]
    public void The_load_start_loads_the_save_then_starts_the_purchase_layer_the_areas_and_the_managers_in_their_fixed_order()
    {
        Game.OnLoadStart();

        Assert.True(_stage.Main.IsLoaded);
        // The discovery book is a saved manager: the save model prepares it before the load, and the start again among the core managers.
        Assert.Equal(new[]
        {
            "DiscoveryHandler.Init", "GameIAPHandler.Init", "AreaAssetStateHandler.Init",
            "BoardExtensionConfig.Init", "PennantAnalyticsHandler.Init", "EnergyPriceConfig.Init", "DailyDealsDataHandler.Init",
            "AdManager.Init", "AdController.Init", "GameEnergyHandler.Init", "DiscoveryHandler.Init", "PackagePurchaseHandler.Init",
            "FlashSaleHandler.Init", "LocalNotificationManager.Init", "DiamondDashOfferHandler.Init", "SuperChargeOfferHandler.Init",
        }, Calls.In(Logs));
        // The time handler and the time-based analytics ran between the extension record and the SDK's analytics.
        Assert.Equal(1, Prefs.GetInt(PrefsConstants.PLAYER_SESSION_COUNT, 0));

        // The area state handler has been started but has not reported yet. Firing its callback by
        // hand shows that sprites and area data wait for that report. The exclamation mark only
        // quiets the compiler: a callback that was never handed over is null and fails the test
        // here.
        _stage.AreaStates.Done!();
        // The log still holds the sixteen starts checked above, so only the two newest entries are
        // compared.
        Assert.Equal(new[] { "AreaSpriteHandler.Init", "AreaManager.InitData" }, Calls.In(Logs).TakeLast(2));
    }

    [Fact]
    public void Each_asynchronous_start_raises_the_bar_by_a_third_once_however_often_it_reports()
    {
        Game.OnLoadStart();
        // One of the three starts has counted by the time OnLoadStart returns, before the test has
        // fired any callback: 1 / 3.
        Assert.Equal(1f / 3f, _stage.Loading._fillValue, 4);

        // The purchase layer reports its in-progress update, its success and its final state.
        _stage.Purchases.Complete!();
        _stage.Purchases.Complete!();
        _stage.Purchases.Complete!();
        // Three reports from one start add a single third, so the bar stands at 2 / 3 and the
        // count at 2. Counting each report would have given 4.
        Assert.Equal(2f / 3f, _stage.Loading._fillValue, 4);
        Assert.Equal(2, Game.asyncInitCompleteCount);

        // The area states report before the areas are placed, because the area manager gets its
        // data only after that report. Done and Placed together are worth one third, not one each.
        _stage.AreaStates.Done!();
        _stage.Areas.Placed!();
        _stage.Areas.Placed!();
        Assert.Equal(1f, _stage.Loading._fillValue, 4);
        Assert.Equal(3, Game.asyncInitCompleteCount);
        // The callbacks fired six times here (3 + 1 + 2), yet the bar was set three times in all,
        // so a repeated report does not even reach the bar.
        Assert.Equal(3, Logs.Entries.Count(e => e.Message == "SetLoadingBar"));
    }

    [Fact]
    public void Retries_pressed_while_one_check_runs_start_the_load_once_when_it_succeeds()
    {
        using var server = new LoopbackTimeServer();
        // The 300 ms of silence keeps the first check open, so both retries below arrive while it
        // is still running.
        server.Then(new LoopbackTimeServer.Answer(200, new[] { ("Date", "Sun, 20 Dec 2026 06:11:29 GMT") }, Silence: TimeSpan.FromMilliseconds(300)));
        // The stage builds its checker in offline mode. It is switched to a real request here and
        // pointed at the local server before the first check starts.
        var checker = CustomBehaviour.FindObjFromLibrary<InternetChecker>()!;
        checker._isOfflineMode = false;
        checker._URL = server.Url;

        checker.IsInternetAvailable(Game.OnLoadStart);
        checker.RetryConnection();
        checker.RetryConnection();
        // Frames are stepped until the check ends. The limit of 600 passes, each with a 2 ms
        // sleep, makes a check that never finishes fail the asserts below instead of hanging the
        // run.
        for (int i = 0; i < 600 && checker.IsChecking; i++)
        {
            GameLoop.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(1, server.Requests);
        // Single fails on a missing entry as well as on a second one, so the first and the last
        // manager of the order prove that the whole load ran exactly once.
        Assert.Single(Calls.In(Logs), "GameIAPHandler.Init");
        Assert.Single(Calls.In(Logs), "SuperChargeOfferHandler.Init");
        // All three presses are answered by the one check: the first call of OnLoadStart does the
        // work and the other two only log this message, 3 - 1 = 2.
        Assert.Equal(2, Logs.Entries.Count(e => e.Message.StartsWith("OnLoadStart: the load has started already", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The level comes from the saved level record if there is one (12), otherwise from the level
    /// kept in Prefs (3).
    /// </summary>
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 3)]
    public void Load_complete_tells_the_sdk_shows_the_top_bar_takes_the_level_and_starts_the_live_features_in_order(bool levelRecord, int level)
    {
        Prefs.SetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, 3);
        _stage.Loaded();
        // The record is written after the load and before the load-complete step, which is where
        // the level is taken.
        if (levelRecord) _stage.Games.SetLevelData(BoardTemplateBuilder.CoreGameId, JsonUtility.ToJson(new LevelPlayerData { levelNo = 12 }), true);
        // The load start has already logged many calls; only entries from this index on belong to
        // the load-complete step.
        int mark = Logs.Entries.Count;

        Game.OnLoadComplete();

        Assert.True(Game.IsLoadComplete);
        Assert.Equal(level, Game.CurrentCoreGameLevel);
        // The chosen level is written back to Prefs, so with a record the old 3 is replaced by 12.
        Assert.Equal(level, Prefs.GetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, 0));
        // Some entries carry the level behind the name, so the list also proves that the level was
        // settled before those features started.
        Assert.Equal(new[]
        {
            "PennantAnalyticsHandler.OnGameLoadComplete", "TopView.Init", "IAPOffersHandler.CheckForStartOffer", "MetaEconomyConfig.CheckForConvertion",
            "BuyOneGetOneOfferHandler.Init", "FoodTruckEventHandler.Init", "DogRescueEventHandler.Init " + level, "HotPlateManager.Init", "Offers.Init",
            "LongOrderManager.Initialize", "CollectionManager.Initialize", "VersionLevelRewardHandler.CheckForGiveReward", "DailyRewardManager.Init", "BonusBankHandler.Init", "DailyTaskManager.Init",
            "WelcomeBackRewardsManager.Init", "TreasureHuntHandler.Init " + level, "MergeManiaEventHandler.Init " + level, "MarketingAnalyticsHandler.Init",
            "BalloonRiseHandler.Init", "HomeView.HideView",
        }, Calls.In(Logs, mark));
        // Automatic popups are allowed last, while the transition into the first mode still plays.
        var entries = Logs.Entries.ToList();
        // A missing entry gives -1, and the index access on the next line then throws, so the test
        // cannot pass without the message.
        int allowed = entries.FindLastIndex(e => e.Message.Contains("SetCanShowAutoOpenPopup", StringComparison.Ordinal));
        Assert.EndsWith("SetCanShowAutoOpenPopup : True", entries[allowed].Message);
        // Only the queue's own look for something to open follows.
        Assert.All(entries.Skip(allowed + 1), e => Assert.Contains("ShowAutoOpenPopup", e.Message, StringComparison.Ordinal));
        Assert.Equal(GameManager.CORE_GAMEPLAY, Game.currentGamePlay);
        // No frame has been stepped since OnLoadComplete. The mode is already chosen, but its
        // board opens only from the transition's callbacks.
        Assert.Null(StartupStage.OpenBoard);
    }

    [Fact]
    public void Without_the_first_time_tutorial_complete_the_first_mode_is_the_board_with_the_tutorial_asked_for()
    {
        _stage.Loaded();
        Game.OnLoadComplete();
        // Taken after OnLoadComplete, so the list below holds only what the transition's callbacks
        // start.
        int mark = Logs.Entries.Count;
        StartupStage.Settle();

        Assert.NotNull(StartupStage.OpenBoard);
        Assert.Equal("normal", StartupStage.OpenBoard!.Kind);
        Assert.False(_stage.Transition.GameObject.ActiveSelf);
        Assert.Equal(new[]
        {
            "CoreGamePlayManager.Init normal", "FoodTruckEventHandler.OnCoreGamePlayStart", "DogRescueEventHandler.OnCoreGamePlayStart", "BalloonRiseHandler.OnCoreGamePlayStart",
        }, Calls.In(Logs, mark));
        // The stage has no tutorial content, so the message about the missing one is the proof
        // that the board asked for it.
        Assert.True(Logs.Contains("Tutorial not found for type :FTUE"));
    }

    /// <summary>
    /// Two ways lead to the meta game: a saved record with the tutorial completed, or tutorials
    /// switched off with no record at all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_first_time_tutorial_complete_or_tutorials_off_the_first_mode_is_the_meta_game(bool tutorialsActive)
    {
        _stage.Tutorials.canTutorialActive = tutorialsActive;
        _stage.Loaded();
        // With tutorials off the record is left out on purpose, so the switch alone has to decide.
        if (tutorialsActive)
            _stage.Tutorials.SetData(Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData>
            {
                new() { type = TutorialType.FTUE, state = TutorialState.Completed },
            }));

        Game.OnLoadComplete();
        // The mode is set at once, while the meta game's own views start only after the transition
        // has played, which is why the mark is taken below.
        Assert.Equal(GameManager.META, Game.currentGamePlay);
        int mark = Logs.Entries.Count;
        StartupStage.Settle();

        Assert.Null(StartupStage.OpenBoard);
        Assert.True(_stage.EditMode.GameObject.ActiveSelf);
        Assert.True(_stage.EditMode._boxCollider!.Enabled);
        Assert.Equal(new[]
        {
            "HomeView.Init", "OneTimeOffer.Init", "MergeManiaEventHandler.WaitAndAddProgress True", "FoodTruckEventHandler.CheckForAnnounceEvent",
        }, Calls.In(Logs, mark));
        Assert.True(_stage.Popups.canShowAutoOpenPopup);
        // The same message proves a request in the board test; its absence here shows that no
        // tutorial was asked for.
        Assert.False(Logs.Contains("Tutorial not found for type :FTUE"));
    }
}
