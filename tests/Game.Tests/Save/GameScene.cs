using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// The game scene's saved managers and services, built in code the way the scene builder does: the
/// root and scene libraries, the save root, the ledger from the authored content, the core-game
/// records, the tutorial manager, the counters' channel, the shortage path and the event bus.
/// </summary>
internal sealed class GameScene
{
    public const string CoreGameId = "CoreGame";

    public MainDataManager Main = null!;
    public DataManager Ledger = null!;
    public PlayerGameDataManager Games = null!;
    public TutorialManager Tutorials = null!;
    public UIRewardUpdater Counters = null!;
    public GameEnergyHandler Energy = null!;
    public MetaEconomyConfig Economy = null!;
    public TaskEngine Bus = null!;

    public InfiniteEnergyDataHandler Infinite => Store<InfiniteEnergyDataHandler>();

    public T Store<T>() where T : BaseDataHandler => Ledger._dataHandlers.OfType<T>().Single();

    /// <summary>Builds and loads the scene; <paramref name="extra"/> adds objects before the library scans.</summary>
    public static GameScene Load(Action<Transform>? extra = null, bool tutorialsActive = false)
    {
        var result = new GameScene();
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            result.Main = Add<MainDataManager>(managers, "MainDataManager");
            result.Ledger = DataManagerContent.Build(managers);
            result.Games = Add<PlayerGameDataManager>(managers, "PlayerGameDataManager");
            result.Tutorials = Add<TutorialManager>(managers, "TutorialManager");
            result.Tutorials.canTutorialActive = tutorialsActive;
            result.Counters = Add<UIRewardUpdater>(managers, "UIRewardUpdater");
            result.Energy = Add<GameEnergyHandler>(managers, "GameEnergyHandler");
            result.Economy = Add<MetaEconomyConfig>(managers, "MetaEconomyConfig");
            Add<CurrencyShortagePopupHandler>(managers, "CurrencyShortagePopupHandler");
            Add<AnalyticsManager>(managers, "AnalyticsManager");
            Add<CollectionManager>(managers, "CollectionManager");
            var bus = new GameObject("TaskEngine");
            result.Bus = bus.AddComponent<TaskEngine>();
            result.Bus._taskEngineDataSO = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");
            extra?.Invoke(managers);
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        return result;
    }

    /// <summary>The load start of the game: the saved managers load, then the event bus watches the balances.</summary>
    public GameScene Start()
    {
        Main.Init();
        Bus.Init();
        return this;
    }

    public static GameScene Started(Action<Transform>? extra = null, bool tutorialsActive = false) => Load(extra, tutorialsActive).Start();

    public static T Add<T>(Transform parent, string id) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(id);
        return component;
    }

    /// <summary>The saved map under <paramref name="key"/>, manager id to text.</summary>
    public static Dictionary<string, string> StoredMap(string key)
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(Prefs.GetString(key, "")) ?? new();

    /// <summary>The ledger's saved map of one side, store key to store text.</summary>
    public static Dictionary<string, string> StoredLedger(string key)
        => StoredMap(key).TryGetValue("DataManager", out var text)
            ? Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(text) ?? new()
            : new();

    /// <summary>Stores a saved map under <paramref name="key"/>, manager id to text.</summary>
    public static void StoreMap(string key, Dictionary<string, string> map)
        => Prefs.SetString(key, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(map));

    /// <summary>Stores a saved map under <paramref name="key"/> that holds only the ledger's texts, store key to store text.</summary>
    public static void StoreLedger(string key, Dictionary<string, string> storeTexts)
        => StoreMap(key, new() { ["DataManager"] = Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(storeTexts) });

    public static IReadOnlyList<string> BackupKeys(string source)
        => Prefs.Store.Keys().Where(k => k.StartsWith(UnreadableSaveText.BackupPrefix(source), StringComparison.Ordinal)).ToList();
}
