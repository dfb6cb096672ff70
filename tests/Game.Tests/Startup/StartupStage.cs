/*
 * Builds the two scenes that the startup tests run on and gives them direct references to the
 * parts they drive. Build registers both scene builders, which fill the stage's fields while the
 * scenes load, then loads the loading scene, adds the game scene and steps one frame. The game
 * manager is disabled before that frame, so the start advances only when a test calls its steps.
 * Loaded runs the load start and its callbacks in their required order, and Settle steps enough
 * frames for the transition to open the first mode.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Startup;

/// <summary>
/// A loading scene with a loading view that never loads anything itself, and a game scene with the real
/// save root, ledger, clock, connection check (offline), sound, popup queue, area edit mode and an
/// animated transition, the recording stand-ins for every other manager, two recording board templates
/// and a game manager held back: the test runs the steps of the start one by one.
/// </summary>
internal sealed class StartupStage
{
    /// <summary>
    /// The fields are filled by the scene builders, not by a constructor, so they can be used only
    /// after Build has returned.
    /// </summary>
    public GameManager Game = null!;
    public LoadingView Loading = null!;
    public MainDataManager Main = null!;
    public PlayerGameDataManager Games = null!;
    public TutorialManager Tutorials = null!;
    public TransitionView Transition = null!;
    public AutoPopupHandler Popups = null!;
    public AreaEditMode EditMode = null!;
    /// <summary>
    /// This handler and the two area handlers below are kept because they hold the callbacks the
    /// start waits for; a test fires them when it wants that start to report.
    /// </summary>
    public RecordingGameIAPHandler Purchases = null!;
    public RecordingAreaAssetStateHandler AreaStates = null!;
    public RecordingAreaManager Areas = null!;
    public RecordingBoardExtensionConfig Extension = null!;

    public static StartupStage Build(bool tutorialsActive = true)
    {
        var stage = new StartupStage();
        // The scenes are registered under the game's own indices and names, so loading by name
        // reaches these builders. Both close over the same stage object.
        SceneManager.Register(GameScenes.LoadingSceneIndex, GameScenes.LoadingSceneName, _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId(GameScenes.LoadingSceneId);
            // Kept inactive: the test stands in for its scene load and its bar.
            var view = new GameObject("Loading View");
            // Switched off before the component is added, so the loading view never sits on an
            // active object.
            view.SetActive(false);
            stage.Loading = view.AddComponent<LoadingView>();
            // The scan follows the last added component, because it has to find the loading view
            // on the objects that exist by then.
            library.ScanBehaviours();
        });
        SceneManager.Register(GameScenes.GameSceneIndex, GameScenes.GameSceneName, _ =>
        {
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId(GameScenes.GameSceneId);
            var m = new GameObject("Managers").Transform;
            stage.Main = Add<MainDataManager>(m);
            DataManagerContent.Build(m);
            stage.Games = Add<PlayerGameDataManager>(m);
            stage.Tutorials = Add<TutorialManager>(m);
            // Set while the scene is still being built, so the switch is in place before the first
            // frame. Tests may change it later, as long as they do so before the load.
            stage.Tutorials.canTutorialActive = tutorialsActive;
            Add<UIRewardUpdater>(m);
            Add<AnalyticsManager>(m);
            // Built without Add: the task engine gets its data asset directly, has no id set here
            // and sits outside the Managers object.
            var bus = new GameObject("Task Engine");
            bus.AddComponent<TaskEngine>()._taskEngineDataSO = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");
            Add<SoundHandler>(m);
            Add<TimeHandler>(m);
            Add<TimeBasedAnalyticsHandler>(m);
            // Offline mode keeps the stage off the network. The retry test turns it off again and
            // supplies its own server.
            Add<InternetChecker>(m)._isOfflineMode = true;
            stage.Popups = Add<AutoPopupHandler>(m);
            Add<BackHandler>(m);
            // Made by hand because the sprites are added to the object itself, not through one
            // component that Add could return.
            var catalog = new GameObject("Item Catalog");
            catalog.Transform.SetParent(m, false);
            BoardCatalogBuilder.AddSprites(catalog);

            Add<Kestrel.CoreGame.RemoteConfig.FirebaseRemoteConfigManager>(m);
            stage.Extension = Add<RecordingBoardExtensionConfig>(m);
            Add<RecordingPennantAnalyticsHandler>(m);
            Add<RecordingEnergyPriceConfig>(m);
            Add<RecordingDailyDealsDataHandler>(m);
            Add<RecordingAdManager>(m);
            Add<RecordingAdController>(m);
            Add<RecordingGameEnergyHandler>(m);
            Add<RecordingDiscoveryHandler>(m);
            Add<RecordingPackagePurchaseHandler>(m);
            Add<RecordingFlashSaleHandler>(m);
            Add<RecordingLocalNotificationManager>(m);
            Add<RecordingDiamondDashOfferHandler>(m);
            Add<RecordingSuperChargeOfferHandler>(m);
            stage.Purchases = Add<RecordingGameIAPHandler>(m);
            stage.AreaStates = Add<RecordingAreaAssetStateHandler>(m);
            Add<RecordingAreaSpriteHandler>(m);
            stage.Areas = Add<RecordingAreaManager>(m);
            Add<RecordingTopView>(m);
            Add<RecordingHomeView>(m);
            Add<RecordingRateUsPopupManager>(m);
            Add<RecordingIAPOffersHandler>(m);
            Add<RecordingMetaEconomyConfig>(m);
            Add<RecordingBuyOneGetOneOfferHandler>(m);
            Add<RecordingFoodTruckEventHandler>(m);
            Add<RecordingDogRescueEventHandler>(m);
            Add<RecordingHotPlateManager>(m);
            Add<RecordingOffers>(m);
            Add<RecordingLongOrderManager>(m);
            Add<RecordingCollectionManager>(m);
            // Add names each component after its type. This one is given another id afterwards,
            // since it has to be known as VersionDataManager.
            Add<RecordingVersionLevelRewardHandler>(m).id = new ComponentId("VersionDataManager");
            Add<RecordingDailyRewardManager>(m);
            Add<RecordingBonusBankHandler>(m);
            Add<RecordingDailyTaskManager>(m);
            Add<RecordingWelcomeBackRewardsManager>(m);
            Add<RecordingTreasureHuntHandler>(m);
            Add<RecordingMergeManiaEventHandler>(m);
            Add<RecordingMarketingAnalyticsHandler>(m);
            Add<RecordingBalloonRiseHandler>(m);
            Add<RecordingOneTimeOffer>(m);
            Add<RecordingMiscellaneousAnalyticsHandler>(m);

            // The collider is added to the same object and wired by hand; a test reads its enabled
            // state to see that the meta game has opened.
            var editObject = new GameObject("Area Edit Mode");
            stage.EditMode = editObject.AddComponent<AreaEditMode>();
            stage.EditMode._boxCollider = editObject.AddComponent<BoxCollider2D>();
            stage.Transition = BuildTransition();

            stage.Game = Add<GameManager>(m);
            // Must happen before the frame stepped at the end of Build. An enabled manager could
            // begin the start by itself, and the tests would then see starts they did not ask for.
            stage.Game.Enabled = false;
            // The same id as the loading scene's library carries, which ties the game manager to
            // the scene that holds the loading view.
            stage.Game._loadingSceneId = new SceneId(GameScenes.LoadingSceneId);
            // Level and storage records are saved under this id, so a test that writes a record
            // has to use the same constant.
            stage.Game.CoreGameId = new ComponentId(BoardTemplateBuilder.CoreGameId);
            stage.Game._boardManagerParentTransform = new GameObject("Boards").Transform;
            // The two templates differ only in Kind, which lets a test tell from the opened board
            // which one the game manager picked.
            stage.Game._normalCoreGamePlayManager = Board("normal");
            stage.Game._extendedCoreGamePlayManager = Board("extended");
            // Runs last so that the scan covers every manager above, including the game manager.
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow(GameScenes.LoadingSceneName);
        // Loaded additively, so the loading scene with its root library and loading view stays in
        // place beside the game scene.
        SceneManager.LoadSceneNow(GameScenes.GameSceneName, LoadSceneMode.Additive);
        // Gives the new objects their first frame before a test calls into them.
        GameLoop.Step();
        return stage;
    }

    /// <summary>The load start and the three asynchronous starts, each reporting once.</summary>
    public StartupStage Loaded()
    {
        // The load start has to come first, as the callbacks below are null until the managers
        // have been started. Placed comes after Done, because the area manager gets its data only
        // once the area states have reported. The bar passes 1/3, 2/3 and 1 on the way.
        Game.OnLoadStart();
        Purchases.Complete!();
        AreaStates.Done!();
        Areas.Placed!();
        // Returned so that the call can be chained after Build.
        return this;
    }

    /// <summary>Lets the transition's show and hide animations play out.</summary>
    public static void Settle() => GameLoop.Step(60);

    /// <summary>
    /// Null while no board is open. The two templates are not found by this lookup, as the tests
    /// that expect null before the transition show.
    /// </summary>
    public static RecordingBoard? OpenBoard => CustomBehaviour.FindObjFromLibrary<RecordingBoard>();

    /// <summary>
    /// Makes one object per manager, named after its type and placed under the parent before the
    /// component is added. The id is the type's name, so a recording type is known by its own name
    /// unless the caller replaces the id.
    /// </summary>
    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }

    /// <summary>
    /// Kind is set on the template, and the board opened from it carries the same value: the
    /// template named "normal board" yields a board of kind "normal".
    /// </summary>
    private static RecordingBoard Board(string kind)
    {
        var template = GameObject.CreateTemplate(kind + " board");
        var board = template.AddComponent<RecordingBoard>();
        board.Kind = kind;
        return board;
    }

    /// <summary>A cover that fades in and out as the game's does, so its callbacks wait for the animations.</summary>
    private static TransitionView BuildTransition()
    {
        var canvas = UIFactory.CreateCanvas("Transition Canvas", 300);
        var root = GameObject.CreateUI("Transition View", canvas.Transform);
        // Inactive from the start, before any component is added. The game manager shows it when a
        // mode opens, and it is inactive again once its animations are over.
        root.SetActive(false);
        var view = root.AddComponent<TransitionView>();
        var cover = GameObject.CreateUI("Cover", root.Transform);
        var animation = root.AddComponent<PopUpAlphaAnimation>();
        // The animation sits on the root but fades the cover below it, through a canvas group on
        // that cover.
        animation.ViewObject = cover;
        animation.cg = cover.AddComponent<CanvasGroup>();
        // Starting at full size leaves the fade as the only visible change.
        animation.startScale = Vector3.One;
        view.uiAnimation = animation;
        return view;
    }
}
