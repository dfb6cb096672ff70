using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// A Gold pack opened by a player whose collection is open (areas 1 and 2): the draw of its five cards,
/// their grant into the collection record and the one save of the whole game that follows, with the
/// real ledger, tutorial, area and collection managers and stand-ins of the saved managers not built yet.
/// Measured on the memory store and on the SQLite store the game uses.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CollectionBench
{
    private CollectionManager _collection = null!;
    private PackCardHandler _packs = null!;
    private MainDataManager _main = null!;
    private string? _folder;
    private IPreferenceStore? _store;

    [Params(false, true)]
    public bool OnDisk;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        // The analytics records go to the scripted platform's memory sinks, as on a test device.
        PlatformServices.CreateScripted(new PlatformScript(), device: new ManualDeviceServices()).Install();
        if (OnDisk)
        {
            _folder = Path.Combine(Path.GetTempPath(), "kestrel-collectionbench-" + Guid.NewGuid().ToString("N"));
            _store = Prefs.OpenFileStore(_folder);
        }
        else
        {
            _store = Prefs.UseMemoryStore();
        }
        SceneManager.Register(1, "Game", _ => Build());
        SceneManager.LoadSceneNow("Game");
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;
        ledger.Init();
        _main.Init();
        var areas = CustomBehaviour.FindObjFromLibrary<AreaManager>()!;
        areas.AreaPlayerData._allAreaProgressDict["A2"] = new AreaPlayerData("{}");
        RandomSource.InitState(7);
        for (int i = 0; i < 6; i++) OpenGoldPack();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        if (_folder != null && Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void OpenGoldPack() => _collection.UnlockCards(_packs.GetCardIds("GoldPack"));

    private void Build()
    {
        new GameObject("Root Library").AddComponent<RootLibrary>();
        var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId("Game");
        var managers = new GameObject("Managers").Transform;
        _main = Add<MainDataManager>(managers, "MainDataManager");
        DataManagerContent.Build(managers);
        Add<PlayerGameDataManager>(managers, "PlayerGameDataManager");
        Add<TutorialManager>(managers, "TutorialManager");
        Add<UIRewardUpdater>(managers, "UIRewardUpdater");
        Add<GameEnergyHandler>(managers, "GameEnergyHandler");
        Add<CurrencyShortagePopupHandler>(managers, "CurrencyShortagePopupHandler");
        Add<AnalyticsManager>(managers, "AnalyticsManager");
        Add<AreaManager>(managers, "AreaManager");
        _collection = CollectionBuilder.Add(managers);
        _packs = managers.GetComponentInChildren<PackCardHandler>(true)!;
        Add<SaveBench.StandInManager>(managers, "TaskManager").Record = new Dictionary<string, object> { ["areaId"] = "A2", ["tasks"] = Enumerable.Range(0, 40).Select(i => new { taskId = $"A2_T{i}", taskState = i % 3 }).ToList() };
        Add<SaveBench.StandInManager>(managers, "DiscoveryHandler").Record = Enumerable.Range(0, 200).ToDictionary(i => $"Category_{i}", i => (object)new { dI = i * 7, cI = i * 11 });
        Add<SaveBench.StandInManager>(managers, "LongOrderManager").Record = new Dictionary<string, object> { ["currentOrderIndex"] = 3 };
        var bus = new GameObject("TaskEngine").AddComponent<TaskEngine>();
        bus._taskEngineDataSO = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");
        library.ScanBehaviours();
    }

    private static T Add<T>(Transform parent, string id) where T : CustomBehaviour, new()
    {
        var go = new GameObject(id);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(id);
        return component;
    }
}
