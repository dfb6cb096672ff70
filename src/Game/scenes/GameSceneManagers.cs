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
    public const int HomeSortingOrder = 50;
    public const int TopBarSortingOrder = 150;

    /// <summary>Board units shown above and below the centre: the board's width fills a portrait screen, the extended board and the top bar fit.</summary>
    public const float BoardCameraSize = 6.9f;

    public static readonly Color BoardBackground = new(0.99f, 0.9f, 0.72f);

    public static GameManager Build(Transform managers)
    {
        // The save root first: its registration walks the saved managers of the library.
        Add<MainDataManager>(managers);
        DataManagerContent.Build(managers);
        Add<PlayerGameDataManager>(managers);
        Add<TutorialManager>(managers);
        Add<UIRewardUpdater>(managers);
        Add<GameEnergyHandler>(managers);
        Add<MetaEconomyConfig>(managers);
        Add<CurrencyShortagePopupHandler>(managers);
        Add<AnalyticsManager>(managers);
        Add<CollectionManager>(managers);
        var bus = new GameObject("Task Engine");
        bus.Transform.SetParent(managers, false);
        bus.AddComponent<TaskEngine>()._taskEngineDataSO = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");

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
        Add<MarketingAnalyticsHandler>(managers);
        Add<LocalNotificationManager>(managers);

        Add<GameIAPHandler>(managers);
        Add<AdManager>(managers);
        Add<AdController>(managers);
        Add<DailyDealsDataHandler>(managers);
        Add<FlashSaleHandler>(managers);
        Add<PackagePurchaseHandler>(managers);
        Add<Offers>(managers);
        Add<OneTimeOffer>(managers);
        Add<IAPOffersHandler>(managers);
        Add<BuyOneGetOneOfferHandler>(managers);
        Add<SuperChargeOfferHandler>(managers);
        Add<DiamondDashOfferHandler>(managers);
        Add<BonusBankHandler>(managers);

        Add<FoodTruckEventHandler>(managers);
        Add<DogRescueEventHandler>(managers);
        Add<MergeManiaEventHandler>(managers);
        Add<BalloonRiseHandler>(managers);
        Add<HotPlateManager>(managers);
        Add<TreasureHuntHandler>(managers);
        Add<DailyRewardManager>(managers);
        Add<DailyTaskManager>(managers);
        Add<WelcomeBackRewardsManager>(managers);

        Add<LongOrderManager>(managers);
        AdOrderBuilder.Add(managers);
        Add<AreaAssetStateHandler>(managers);
        Add<AreaSpriteHandler>(managers);
        Add<AreaManager>(managers);
        Add<DiscoveryHandler>(managers);
        Add<RateUsPopupManager>(managers);
        Add<SceneLoader>(managers);

        BuildBoardCamera();
        BuildAreaEditMode();
        var home = BuildHomeView();
        var canvasHolder = Add<CanvasRefHolder>(managers);
        canvasHolder.mainCanvas = home.GameObject.GetComponentInParent<Canvas>(true);
        BuildTopBar();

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
        camera.OrthographicSize = BoardCameraSize;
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

    /// <summary>The home view: the sky and meadow of the meta game with the bottom bar; hidden until the meta game opens.</summary>
    private static HomeView BuildHomeView()
    {
        var canvas = UIFactory.CreateCanvas("Home Canvas", HomeSortingOrder);
        var root = GameObject.CreateUI("Home View", canvas.Transform);
        root.RectTransform!.Stretch();
        var sky = UIFactory.CreateImage(root.Transform, "Sky", null, Sky);
        sky.RaycastTarget = false;
        sky.RectTransform!.Stretch();
        var ground = UIFactory.CreateImage(root.Transform, "Ground", null, new Color(0.47f, 0.77f, 0.38f));
        ground.RaycastTarget = false;
        ground.RectTransform!.Set(Vector2.Zero, new Vector2(1f, 0.35f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        PictureImage(root.Transform, "House", "1f3e1", new Vector2(0.5f, 0.42f), Vector2.Zero, 420);
        PictureImage(root.Transform, "Tree", "1f333", new Vector2(0.18f, 0.4f), Vector2.Zero, 260);

        var bar = UIFactory.CreatePanel(root.Transform, "Bottom Bar", new Color(1f, 0.98f, 0.94f, 0.96f), 48);
        bar.OutlineWidth = 5;
        bar.OutlineColor = CardRim;
        bar.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1000, 180));
        var view = Identify(root.AddComponent<HomeView>());
        view.bottomBar = bar.GameObject;
        root.SetActive(false);
        return view;
    }

    /// <summary>The top bar: five counters in a row, hidden until the load completes.</summary>
    private static void BuildTopBar()
    {
        var canvas = UIFactory.CreateCanvas("Top Bar Canvas", TopBarSortingOrder);
        var root = GameObject.CreateUI("Top Bar", canvas.Transform);
        root.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, 120), new Vector2(0, -30));
        var top = Identify(root.AddComponent<TopView>());
        top._canvas = canvas;
        top._graphicRaycaster = canvas.GameObject.GetComponent<GraphicRaycaster>();

        const float width = 196, gap = 12;
        float x0 = -2 * (width + gap);
        top.xpView = Counter(root.Transform, "XP Level", "1f31f", x0, width, withPlus: false, holder: false);
        top.leafView = Counter(root.Transform, CurrencyConstants.LEAF, "2b50", x0 + (width + gap), width, withPlus: false, holder: true);
        top.energyView = Counter<EnergyView>(root.Transform, CurrencyConstants.ENERGY, "26a1", x0 + 2 * (width + gap), width, withPlus: true, holder: true);
        top.coinView = Counter(root.Transform, CurrencyConstants.COIN, "1fa99", x0 + 3 * (width + gap), width, withPlus: true, holder: true);
        top.gemView = Counter(root.Transform, CurrencyConstants.GEM, "1f48e", x0 + 4 * (width + gap), width, withPlus: true, holder: true);
        root.SetActive(false);
    }

    /// <summary>A pill with the reward's picture and its balance; the coin, gem, energy and star pills sit in a holder that the bar switches.</summary>
    private static CurrencyView Counter(Transform parent, string rewardId, string picture, float x, float width, bool withPlus, bool holder)
        => Counter<CurrencyView>(parent, rewardId, picture, x, width, withPlus, holder);

    private static T Counter<T>(Transform parent, string rewardId, string picture, float x, float width, bool withPlus, bool holder) where T : CurrencyView, new()
    {
        var host = parent;
        if (holder)
        {
            var holderObject = GameObject.CreateUI(rewardId + " Holder", parent);
            holderObject.RectTransform!.Stretch();
            host = holderObject.Transform;
        }
        var pill = UIFactory.CreatePanel(host, rewardId, new Color(0.25f, 0.2f, 0.38f, 0.82f), 40);
        pill.OutlineWidth = 4;
        pill.OutlineColor = new Color(1f, 1f, 1f, 0.75f);
        pill.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(width, 84));
        PictureImage(pill.Transform, "Icon", picture, new Vector2(0f, 0.5f), new Vector2(32, 0), 74);
        var amount = Plain(pill.Transform, "Amount", "0", 38, Kestrel.Engine.Color.White);
        amount.Bold = true;
        amount.Alignment = TextAnchor.MiddleCenter;
        amount.RaycastTarget = false;
        amount.RectTransform!.Stretch(64, withPlus ? 48 : 14, 0, 0);
        var view = pill.GameObject.AddComponent<T>();
        view.id = new ComponentId(rewardId);
        view._amountText = amount;
        if (withPlus)
        {
            var plus = UIFactory.CreatePanel(pill.Transform, "Plus", Green, 20);
            plus.OutlineWidth = 3;
            plus.OutlineColor = Kestrel.Engine.Color.White;
            plus.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-25, 0), new Vector2(36, 36));
            var sign = Plain(plus.Transform, "Sign", "+", 34, Kestrel.Engine.Color.White);
            sign.Bold = true;
            sign.Alignment = TextAnchor.MiddleCenter;
            sign.RaycastTarget = false;
            sign.RectTransform!.Stretch();
            view.plusGO = plus.GameObject;
        }
        return view;
    }
}
