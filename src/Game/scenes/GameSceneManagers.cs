using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.DogRescue;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.Events.IAPOffer;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using Kestrel.Events.MergeMania;
using Kestrel.Feature.BonusBank;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.DailyTask;
using Kestrel.Feature.HotPlate;
using Kestrel.Feature.TreasureHunt;
using Kestrel.Feature.WelcomeBack;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;
using Kestrel.Notifications;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The part of the game scene that the start-up and the mode switch drive: the save root with the saved
/// managers and the ledger, the board's catalog and the two board templates, every manager of the start's
/// fixed order, the board camera, the top bar, the home view, the area edit mode and the game manager.
/// Each component carries its type's name as its id, which is also the saved managers' key.
/// </summary>
public static class GameSceneManagers
{
    public const int HomeSortingOrder = HomeBuilder.SortingOrder;
    public const int TopBarSortingOrder = TopBarBuilder.SortingOrder;

    /// <summary>Shares of the safe area's height kept for the bars above the board (top bar, orders) and below it (panel, storage): the board is centred, so both sides keep the larger of the two.</summary>
    public const float TopBarShare = 21f, BottomBarShare = 22f;

    public static readonly Color BoardBackground = new(0.99f, 0.9f, 0.72f);

    public static GameManager Build(Transform managers, ViewsBuiltWhenOpened? later = null)
    {
        // The save root first: its registration walks the saved managers of the library.
        Add<MainDataManager>(managers);
        DataManagerContent.Build(managers);
        Add<PlayerGameDataManager>(managers);
        MigrationBuilder.AddManagers(managers);
        Add<TutorialManager>(managers);
        Add<UIRewardUpdater>(managers);
        ScreensBuilder.AddManagers(managers);
        OrdersBuilder.AddManagers(managers);
        Add<GameEnergyHandler>(managers);
        EconomyBuilder.Configure(Add<MetaEconomyConfig>(managers));
        Add<CurrencyShortagePopupHandler>(managers);
        AnalyticsBuilder.AddFacade(managers);
        CollectionBuilder.Add(managers, later);
        var bus = new GameObject("Task Engine");
        bus.Transform.SetParent(managers, false);
        var tasks = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");
        DailyTaskBuilder.SetTaskIcons(tasks);
        bus.AddComponent<TaskEngine>()._taskEngineDataSO = tasks;

        var catalog = new GameObject("Item Catalog");
        catalog.Transform.SetParent(managers, false);
        Identify(BoardCatalogBuilder.AddCatalog(catalog));
        Identify(BoardCatalogBuilder.AddSprites(catalog));

        var extension = Add<BoardExtensionConfig>(managers);
        extension._coreGameId = new ComponentId(BoardTemplateBuilder.CoreGameId);
        extension._extendedBoardData = BoardContent.LoadLayout("ExtendedBoard.liveBuildData");
        Add<EnergyPriceConfig>(managers);
        Add<PennantAnalyticsHandler>(managers);
        Add<MiscellaneousAnalyticsHandler>(managers);
        AnalyticsBuilder.Configure(Add<MarketingAnalyticsHandler>(managers));
        NotificationsBuilder.AddManagers(managers);
        BoardEverydayBuilder.AddManagers(managers);

        Add<GameIAPHandler>(managers);
        AdsBuilder.AddManagers(managers);
        PurchaseBuilder.AddManagers(managers);
        DealsBuilder.AddManagers(managers);
        ShopBuilder.AddManagers(managers);
        OffersBuilder.AddManagers(managers);

        FoodTruckBuilder.Configure(Add<FoodTruckEventHandler>(managers));
        DogRescueBuilder.Configure(Add<DogRescueEventHandler>(managers));
        MergeManiaBuilder.Configure(Add<MergeManiaEventHandler>(managers));
        BalloonRiseBuilder.Configure(Add<BalloonRiseHandler>(managers));
        HotPlateBuilder.AddManagers(managers, Add<HotPlateManager>(managers));
        TreasureHuntBuilder.AddManagers(managers);
        DailyBonusBuilder.Configure(Add<DailyRewardManager>(managers));
        DailyTaskBuilder.Configure(Add<DailyTaskManager>(managers));
        DailyBonusBuilder.Configure(Add<WelcomeBackRewardsManager>(managers));

        AdOrderBuilder.Add(managers);
        var areas = AreasBuilder.AddManagers(managers);
        DiscoveryBuilder.Configure(Add<DiscoveryHandler>(managers));
        Add<Kestrel.Plugins.Analytics.DiscoveryAnalyticsHandler>(managers);
        Add<RateUsPopupManager>(managers);
        Add<SceneLoader>(managers);

        BuildBoardCamera();
        AreasBuilder.BuildMetaWorld(BuildAreaEditMode().GameObject, areas);
        var home = HomeBuilder.Build(managers);
        var canvasHolder = Add<CanvasRefHolder>(managers);
        canvasHolder.mainCanvas = home.GameObject.GetComponentInParent<Canvas>(true);
        TopBarBuilder.Build();

        var boards = new GameObject("Boards").Transform;
        var game = Add<GameManager>(managers);
        game._loadingSceneId = new SceneId(GameScenes.LoadingSceneId);
        game.CoreGameId = new ComponentId(BoardTemplateBuilder.CoreGameId);
        game._boardManagerParentTransform = boards;
        game._normalCoreGamePlayManager = BoardTemplate(BoardTemplateBuilder.BuildStandard());
        game._extendedCoreGamePlayManager = BoardTemplate(BoardTemplateBuilder.BuildExtended());
        return game;
    }

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        return Identify(go.AddComponent<T>());
    }

    private static T Identify<T>(T component) where T : CustomBehaviour
    {
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }

    /// <summary>The template's root becomes the board's start; the game makes a board from it on every entry.</summary>
    private static CoreGamePlayManager BoardTemplate(GameObject template)
    {
        var root = template.AddComponent<CoreGamePlayManager>();
        root.id = new ComponentId(nameof(CoreGamePlayManager));
        return root;
    }

    private static void BuildBoardCamera()
    {
        var cameraObject = new GameObject("Gameplay Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Sized at its first frame to the screen; the meta layer is the meta camera's.
        var fit = Identify(cameraObject.AddComponent<CameraHelper>());
        fit.topBarHeightInPercentage = TopBarShare;
        fit.bottomBarHeightInPercentage = BottomBarShare;
        camera.CullingMask = new LayerMask(~(1 << AreaObjectBuilder.MetaLayer));
        camera.BackgroundColor = BoardBackground;
        camera.IsMain = true;
        // The loading scene's camera draws first while both scenes are up.
        camera.Depth = 1;
        cameraObject.AddComponent<Physics2DRaycaster>().EventMask = new LayerMask(1 << BoardLayers.BoardInputLayer);
    }

    /// <summary>The edit mode's touch surface over the area; off until the meta game opens.</summary>
    private static AreaEditMode BuildAreaEditMode()
    {
        var go = new GameObject("Area Edit Mode");
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(10f, 16f);
        var editMode = Identify(go.AddComponent<AreaEditMode>());
        editMode._boxCollider = collider;
        go.SetActive(false);
        return editMode;
    }
}
