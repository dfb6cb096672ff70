using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Save;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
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

namespace Kestrel.CoreGame;

/// <summary>
/// Takes the game from the moment its scene comes up to the first playable mode, then switches between
/// the board ("CORE_GAMEPLAY") and the meta game ("META") behind the transition and fans level changes out
/// to the live features. Nothing in the start has a time-out: a gate that never opens (an SDK that never
/// reports, a connection that never comes) holds the game at the loading screen.
/// </summary>
public class GameManager : CustomBehaviour
{
    public const string CORE_GAMEPLAY = "CORE_GAMEPLAY";
    public const string META = "META";
    public const int GameFrameRate = 144;
    public const string GameCultureName = "en-In";

    /// <summary>The pause after the SDK gate, before the connection check.</summary>
    public const float PrivacyPolicyWaitSeconds = 1.3f;

    /// <summary>Empty until the first mode opens.</summary>
    public string currentGamePlay = "";

    public CoreGamePlayManager? _normalCoreGamePlayManager;
    public CoreGamePlayManager? _extendedCoreGamePlayManager;
    public Transform? _boardManagerParentTransform;
    private IBoardManager? _currentOpenBoard;

    /// <summary>The id of the loading scene's library, through which the loading view is found.</summary>
    public SceneId _loadingSceneId;

    public int asyncInitTotalCount = 3;
    public int asyncInitCompleteCount;

    /// <summary>The core game whose saved level record gives the current level.</summary>
    public ComponentId CoreGameId = new();

    private readonly List<Action<int>> _onCoreGameLevelChangeAction = new();

    private readonly PersistantVariable<int> _currentCoreGameLevel = new(PrefsConstants.CURRENT_COREGAME_LEVEL, 1);

    // The purchase layer may report its completion more than once, and two retries answered by one check
    // would each start the load: each asynchronous start counts once and the load starts once.
    private readonly HashSet<string> _asyncStartsReported = new(StringComparer.Ordinal);
    private bool _loadStarted;

    public const string PurchaseLayerStart = "purchase layer";
    public const string AdLayerStart = "ad layer";
    public const string CurrentAreaStart = "current area";

    /// <summary>False until the load-complete step; the back key is ignored before it.</summary>
    public bool IsLoadComplete { get; private set; }

    /// <summary>Kept in the preference store: every read goes to the store, every write is stored at once.</summary>
    public int CurrentCoreGameLevel
    {
        get => _currentCoreGameLevel.Value;
        set => _currentCoreGameLevel.Value = value;
    }

    /// <summary>The board that was opened last, if any.</summary>
    public IBoardManager? CurrentOpenBoard => _currentOpenBoard;

    // ---- Peers. Every one is a look-up; a peer missing from the scene is broken set-up. ----

    private T Peer<T>() where T : class
        => FindObjectFromLibrary<T>() ?? throw new InvalidOperationException("GameManager needs " + typeof(T).Name + " in the game scene");

    /// <summary>The save root (not the reward ledger).</summary>
    public MainDataManager DataManager => Peer<MainDataManager>();
    public PlayerGameDataManager PlayerGameDataManager => Peer<PlayerGameDataManager>();
    public LanguageSelectionView LanguageSelectionView => Peer<LanguageSelectionView>();
    public SoundHandler SoundHandler => Peer<SoundHandler>();
    public PennantHandler PennantHandler => Peer<PennantHandler>();
    public InternetChecker InternetChecker => Peer<InternetChecker>();
    public TimeHandler TimeHandler => Peer<TimeHandler>();
    public SpriteHandler SpriteHandler => Peer<SpriteHandler>();
    public TopView TopView => Peer<TopView>();
    public HomeView HomeView => Peer<HomeView>();
    public TransitionView TransitionView => Peer<TransitionView>();
    public AutoPopupHandler AutoPopupHandler => Peer<AutoPopupHandler>();
    public RateUsPopupManager RateUsPopupManager => Peer<RateUsPopupManager>();
    public TutorialManager TutorialManager => Peer<TutorialManager>();
    public GameEnergyHandler GameEnergyHandler => Peer<GameEnergyHandler>();
    public MetaEconomyConfig MetaEconomyConfig => Peer<MetaEconomyConfig>();
    public LongOrderManager LongOrderManager => Peer<LongOrderManager>();
    public VersionLevelRewardHandler VersionLevelRewardHandler => Peer<VersionLevelRewardHandler>();
    public AreaAssetStateHandler AreaAssetStateHandler => Peer<AreaAssetStateHandler>();
    public AreaSpriteHandler AreaSpriteHandler => Peer<AreaSpriteHandler>();
    public AreaManager AreaManager => Peer<AreaManager>();
    public AreaEditMode AreaEditMode => Peer<AreaEditMode>();
    public DiscoveryHandler DiscoveryHandler => Peer<DiscoveryHandler>();
    public CollectionManager CollectionManager => Peer<CollectionManager>();
    public GameIAPHandler GameIAPHandler => Peer<GameIAPHandler>();
    public AdManager AdManager => Peer<AdManager>();
    public AdController AdController => Peer<AdController>();
    public DailyDealsDataHandler DailyDealsDataHandler => Peer<DailyDealsDataHandler>();
    public PackagePurchaseHandler PackagePurchaseHandler => Peer<PackagePurchaseHandler>();
    public FlashSaleHandler FlashSaleHandler => Peer<FlashSaleHandler>();
    public DiamondDashOfferHandler DiamondDashOfferHandler => Peer<DiamondDashOfferHandler>();
    public SuperChargeOfferHandler SuperChargeOfferHandler => Peer<SuperChargeOfferHandler>();
    public BuyOneGetOneOfferHandler BuyOneGetOneOfferHandler => Peer<BuyOneGetOneOfferHandler>();
    public Offers Offers => Peer<Offers>();
    public OneTimeOffer OneTimeOffer => Peer<OneTimeOffer>();
    public IAPOffersHandler IAPOffersHandler => Peer<IAPOffersHandler>();
    public BonusBankHandler BonusBankHandler => Peer<BonusBankHandler>();
    public FoodTruckEventHandler FoodTruckEventHandler => Peer<FoodTruckEventHandler>();
    public DogRescueEventHandler DogRescueEventHandler => Peer<DogRescueEventHandler>();
    public MergeManiaEventHandler MergeManiaEventHandler => Peer<MergeManiaEventHandler>();
    public BalloonRiseHandler BalloonRiseHandler => Peer<BalloonRiseHandler>();
    public HotPlateManager HotPlateManager => Peer<HotPlateManager>();
    public TreasureHuntHandler TreasureHuntHandler => Peer<TreasureHuntHandler>();
    public DailyRewardManager DailyRewardManager => Peer<DailyRewardManager>();
    public DailyTaskManager DailyTaskManager => Peer<DailyTaskManager>();
    public WelcomeBackRewardsManager WelcomeBackRewardsManager => Peer<WelcomeBackRewardsManager>();
    public BoardExtensionConfig BoardExtensionConfig => Peer<BoardExtensionConfig>();
    public EnergyPriceConfig EnergyPriceConfig => Peer<EnergyPriceConfig>();
    public TimeBasedAnalyticsHandler TimeBasedAnalyticsHandler => Peer<TimeBasedAnalyticsHandler>();
    public PennantAnalyticsHandler PennantAnalyticsHandler => Peer<PennantAnalyticsHandler>();
    public MiscellaneousAnalyticsHandler MiscellaneousAnalyticsHandler => Peer<MiscellaneousAnalyticsHandler>();
    public MarketingAnalyticsHandler MarketingAnalyticsHandler => Peer<MarketingAnalyticsHandler>();
    public LocalNotificationManager LocalNotificationManager => Peer<LocalNotificationManager>();
    public Kestrel.CoreGame.RemoteConfig.FirebaseRemoteConfigManager RemoteConfigManager => Peer<Kestrel.CoreGame.RemoteConfig.FirebaseRemoteConfigManager>();

    public TaskEngine TaskEngine => Manager<TaskEngine>.Instance ?? throw new InvalidOperationException("GameManager needs the TaskEngine of the game scene");

    /// <summary>The loading screen, in the loading scene's own library.</summary>
    public LoadingView LoadingView
        => FindObjectFromOtherSceneLibrary<LoadingView>(_loadingSceneId.Text)
           ?? throw new InvalidOperationException("GameManager needs the LoadingView of the loading scene \"" + _loadingSceneId.Text + "\"");

    // ---- Start-up ----

    // Start, not Awake: every component of the scene exists and has awoken by then.
    protected override void Start()
    {
        Application.TargetFrameRate = GameFrameRate;
        Input.MultiTouchEnabled = false;
        Log.Filter = LogLevel.Error;
        InitArabicCalendarCrashFix();
        InitGame();
    }

    /// <summary>Every date the game writes or reads (the saved day stamp, the server's date) goes through English (India).</summary>
    public static void InitArabicCalendarCrashFix()
    {
        if (CultureInfo.CurrentCulture.Name == GameCultureName) return;
        CultureInfo.CurrentCulture = new CultureInfo(GameCultureName);
    }

    /// <summary>The language gate: the popup only while no language was chosen; Apply goes on.</summary>
    public void InitGame() => LanguageSelectionView.CheckForLanguagePopUp(OnLanguageSelectionDone);

    public void OnLanguageSelectionDone()
    {
        SoundHandler.Init();
        PennantHandler.Init(OnPrivacyPolicyAccept);
    }

    /// <summary>The publisher's SDK has initialised (whatever its result).</summary>
    public void OnPrivacyPolicyAccept()
    {
        Log.Info("OnPrivacyPolicyAccept");
        WaitAndCallAction(AfterPrivacyPolicyWait, PrivacyPolicyWaitSeconds);
    }

    private void AfterPrivacyPolicyWait()
    {
        MiscellaneousAnalyticsHandler.TriggerNetworkCheckEvent();
        LoadingView.Init(OnLoadComplete);
        InternetChecker.IsInternetAvailable(OnLoadStart);
    }

    /// <summary>Waits the seconds of game time, then runs the action if there is one.</summary>
    public void WaitAndCallAction(Action? action, float seconds) => StartRoutine(WaitAndCall(action, seconds));

    private static IEnumerator WaitAndCall(Action? action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>The load start, on the first successful connection check; once per launch.</summary>
    public void OnLoadStart()
    {
        if (_loadStarted)
        {
            Log.Info("OnLoadStart: the load has started already; this answer is ignored");
            return;
        }
        _loadStarted = true;
        DataManager.Init();
        // The tuning records go in before any manager reads the data they change.
        RemoteConfigManager.FetchAndUpdateData();
        GameIAPHandler.Init(CountsOnce(PurchaseLayerStart));
        SpriteHandler.Init();
        var areaDone = CountsOnce(CurrentAreaStart);
        AreaAssetStateHandler.Init(() =>
        {
            AreaSpriteHandler.Init();
            AreaManager.InitData(areaDone);
        });
        InitManagers();
    }

    /// <summary>The core managers, each returning before the next starts.</summary>
    public virtual void InitManagers()
    {
        BoardExtensionConfig.Init();
        TimeHandler.Init();
        TimeBasedAnalyticsHandler.Init();
        PennantAnalyticsHandler.Init();
        EnergyPriceConfig.Init();
        DailyDealsDataHandler.Init();
        AdManager.Init(CountsOnce(AdLayerStart));
        AdController.Init();
        GameEnergyHandler.Init();
        TutorialManager.Init();
        DiscoveryHandler.Init();
        PackagePurchaseHandler.Init();
        FlashSaleHandler.Init();
        LocalNotificationManager.Init();
        InternetChecker.StartInternetCheck();
        TaskEngine.Init();
        DiamondDashOfferHandler.Init();
        SuperChargeOfferHandler.Init();
    }

    /// <summary>Raises the loading bar's target by one asynchronous start.</summary>
    public void SetLoadingBar()
    {
        Log.Info("SetLoadingBar");
        asyncInitCompleteCount++;
        LoadingView._fillValue = asyncInitCompleteCount / (float)asyncInitTotalCount;
    }

    private Action CountsOnce(string start) => () =>
    {
        if (!_asyncStartsReported.Add(start))
        {
            Log.Info("SetLoadingBar: the " + start + " reported its start again; it counts once");
            return;
        }
        SetLoadingBar();
    };

    /// <summary>The loading bar is full: the live features start and the first mode opens.</summary>
    public void OnLoadComplete()
    {
        // A save too old to carry over is wiped here, before any feature runs or saves, and the game restarts.
        if (VersionLevelRewardHandler.WipeSaveIfTooOld()) return;
        PennantAnalyticsHandler.OnGameLoadComplete();
        TopView.Init();
        CurrentCoreGameLevel = PlayerGameDataManager.GetCoreGameLevelNo(CoreGameId.stringId, CurrentCoreGameLevel);
        IsLoadComplete = true;

        FindObjectFromLibrary<Kestrel.Events.IAPOffer.IAPOfferConfig>()?.InitFromRemote();
        IAPOffersHandler.CheckForStartOffer();
        MetaEconomyConfig.CheckForConvertion();

        int level = CurrentCoreGameLevel;
        BuyOneGetOneOfferHandler.Init();
        FoodTruckEventHandler.Init();
        DogRescueEventHandler.Init(level);
        HotPlateManager.Init();
        Offers.Init();
        LongOrderManager.Initialize();
        CollectionManager.Initialize();
        VersionLevelRewardHandler.CheckForGiveReward();
        DailyRewardManager.Init();
        BonusBankHandler.Init();
        DailyTaskManager.Init();
        WelcomeBackRewardsManager.Init();
        TreasureHuntHandler.Init(level);
        MergeManiaEventHandler.Init(level);
        MarketingAnalyticsHandler.Init();
        BalloonRiseHandler.Init();

        if (TutorialManager.IsTutorialCompleted(TutorialType.FTUE))
        {
            StartMetaGamePlay(CheckForIapOffer);
        }
        else
        {
            SoundHandler.PlayCoreBackgroundMusic();
            StartTesseraPlay();
        }
        AutoPopupHandler.SetCanShowAutoOpenPopup(true);
    }

    /// <summary>The end of the first meta opening.</summary>
    public void CheckForIapOffer() => OneTimeOffer.Init();

    // ---- Modes ----

    public bool IsInCoreGame() => currentGamePlay == CORE_GAMEPLAY;

    public bool IsInMeta() => currentGamePlay == META;

    public bool IsGameplayIsEvent() => !IsInCoreGame() && !IsInMeta();

    public void SetCurrentGameplay(string gamePlay) => currentGamePlay = gamePlay;

    public string GetCurrentGameplay() => currentGamePlay;

    public void SetCurrentOpenBoard(IBoardManager? board) => _currentOpenBoard = board;

    /// <summary>
    /// Enters the board: the mode changes at once, then behind the transition the board is made from the
    /// template that the board-extension record chooses (replacing a board still open), brought up, and the
    /// first-time tutorial asked for.
    /// </summary>
    public void StartTesseraPlay(Action? onCoreGamePlayStart = null)
    {
        currentGamePlay = CORE_GAMEPLAY;
        HomeView.HideView();
        var transition = TransitionView;
        transition.ShowView(() =>
        {
            var editMode = AreaEditMode;
            editMode.GameObject.SetActive(false);
            editMode.DisableAreaCollider();

            var template = BoardExtensionConfig.IsBoardExtended ? _extendedCoreGamePlayManager : _normalCoreGamePlayManager;
            if (template == null) throw new InvalidOperationException("GameManager has no board template for the " + (BoardExtensionConfig.IsBoardExtended ? "extended" : "normal") + " board");
            // Entered again while a board is open: two boards must never work on one board record.
            DestroyCurrentBoard();
            var board = Instantiate(template, _boardManagerParentTransform);
            SetCurrentOpenBoard(board);
            board.Init();

            transition.HideView(() =>
            {
                TutorialManager.ActiveTutorial(TutorialType.FTUE);
                onCoreGamePlayStart?.Invoke();
            });
        });
    }

    /// <summary>Enters the meta game; already there, the meta set-up runs again at once without a transition.</summary>
    public void StartMetaGamePlay(Action? endAction = null)
    {
        AutoPopupHandler.SetCanShowAutoOpenPopup(false);
        if (IsInMeta())
        {
            MetaSetUp(endAction);
            return;
        }
        currentGamePlay = META;
        var transition = TransitionView;
        transition.ShowView(() =>
        {
            transition.HideView();
            MetaSetUp(endAction);
        });
    }

    private void MetaSetUp(Action? endAction)
    {
        SoundHandler.PlayMetaMusic();
        var editMode = AreaEditMode;
        editMode.GameObject.SetActive(true);
        editMode.EnableAreaCollider();
        HomeView.Init();
        var top = TopView;
        top.SetTopBarButtons(true, true, true, true, true);
        top.SetTopBarPlusButtons(true, true, true, true);
        top.ResetCanvasLayer();
        endAction?.Invoke();
        MergeManiaEventHandler.WaitAndAddProgress(true);
        AutoPopupHandler.SetCanShowAutoOpenPopup(true);
        FoodTruckEventHandler.CheckForAnnounceEvent();
    }

    /// <summary>Leaves the board: the meta game opens and, once it is set up behind the transition, the board is destroyed.</summary>
    public void GotoMetaGameplay(Action? action = null)
        => StartMetaGamePlay(() =>
        {
            DestroyCurrentBoard();
            action?.Invoke();
        });

    /// <summary>Destroys the open board; a board destroyed already is not destroyed again.</summary>
    public void DestroyCurrentBoard()
    {
        var board = _currentOpenBoard;
        if (board == null) return;
        if (board is EngineObject engineObject && !EngineObject.IsAlive(engineObject)) return;
        board.SelfDestroy();
    }

    /// <summary>The board has come up.</summary>
    public void OnCoreGamePlayStart()
    {
        FoodTruckEventHandler.OnCoreGamePlayStart();
        DogRescueEventHandler.OnCoreGamePlayStart();
        BalloonRiseHandler.OnCoreGamePlayStart();
    }

    /// <summary>The board is destroying itself.</summary>
    public void OnCoreGamePlayExit() => BalloonRiseHandler.OnCoreGamePlayExit();

    // ---- Level change ----

    public void RegisterCoreGameLevelCompleteAction(Action<int> action) => _onCoreGameLevelChangeAction.Add(action);

    public void DeRegisterCoreGameLevelCompleteAction(Action<int> action) => _onCoreGameLevelChangeAction.Remove(action);

    /// <summary>The board's level manager raised the core level: store it, tell the listeners, then the live features in their order.</summary>
    public void OnCoreGameLevelChange(int level)
    {
        UpdateCurrentCoreGameLevel(level);
        MergeManiaEventHandler.OnLevelChange(level);
        FoodTruckEventHandler.OnLevelChange(level);
        DogRescueEventHandler.OnLevelChange(level);
        DailyRewardManager.OnLevelChange(level);
        BonusBankHandler.OnLevelChange(level);
        TreasureHuntHandler.Init(level);
        BalloonRiseHandler.OnLevelChange(level);
        HotPlateManager.OnLevelChange(level);
        FindObjectFromLibrary<ItemHandler>()?.OnLevelChange(level);
    }

    public void UpdateCurrentCoreGameLevel(int level)
    {
        CurrentCoreGameLevel = level;
        InvokeLevelChangeAction(level);
        RateUsPopupManager.UpdateCompleteLevel();
        PennantAnalyticsHandler.OnLevelComplete(level - 1);
        PennantAnalyticsHandler.OnLevelStart(level);
    }

    /// <summary>The list is copied first: a listener may add or remove listeners, which counts from the next change.</summary>
    public void InvokeLevelChangeAction(int level)
    {
        foreach (var listener in _onCoreGameLevelChangeAction.ToArray()) listener(level);
    }
}
