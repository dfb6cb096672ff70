/*
 * The setup loads a scene with the save root, the area manager and an asset loader, feeds it a
 * made-up area record, and brings area A1 to life from it. Build assigns the two managers while
 * the scene loads, so nothing may use them earlier. One benchmark then steps the idling area and
 * the other saves the whole record. Both work on a memory store, with downloaded content in a
 * temporary folder that the cleanup removes.
 */
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Bench.Game;

/// <summary>
/// The meta game: a steady frame of the café terrace with every decoration restored and idling (the
/// engine headless), and the full save of the area record with three started areas, the first two done.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AreaBench
{
    private MainDataManager _main = null!;
    private AreaManager _areas = null!;
    private string _cache = "";

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Prefs.UseMemoryStore();
        // The random part keeps runs from sharing a cache folder.
        _cache = Path.Combine(Path.GetTempPath(), "kestrel-areabench-" + Guid.NewGuid().ToString("N"));
        SceneManager.Register(1, "Game", _ => Build());
        SceneManager.LoadSceneNow("Game");
        AreaContent.Configure(AssetDelivery.Current, Application.ContentPath, _cache);
        AssetDelivery.Current.TransferRate = 0f;
        _main.Init();
        // Given after Init, so that this record is the one the area is started from and the saves
        // write.
        _areas.SetData(Record());
        var load = CustomBehaviour.FindObjFromLibrary<ILoader>()!.LoadAsset<GameObject>(AssetAddress.GenerateAreaAddress("A1"));
        while (!load.IsDone) GameLoop.Step();
        var area = CustomBehaviour.FindObjFromLibrary<AreaManager>()!.Instantiate(load.data!.GetComponent<Area>()!);
        // Reads the A1 entry that Record put in; without it the lookup would throw.
        area.Init(_areas.AreaPlayerData._allAreaProgressDict["A1"].data);
        area.LoadArea();
        // Steps well past the loading, so that the benchmark sees the area idling.
        GameLoop.Step(240);
        _main.SaveData();
        // The size is printed because the save's cost is best read beside it; the leading slashes
        // mark the line as a comment in the benchmark log.
        Console.WriteLine($"// Saved area record: {_areas.GetData().Length} characters");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The folder may not exist if the setup failed before anything was cached.
        if (Directory.Exists(_cache)) Directory.Delete(_cache, true);
    }

    [Benchmark]
    public void SteadyMetaFrame() => GameLoop.Step();

    [Benchmark]
    public void SaveThreeStartedAreas() => _main.SaveData();

    private void Build()
    {
        new GameObject("Root Library").AddComponent<RootLibrary>();
        var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId("Game");
        var managers = new GameObject("Managers").Transform;
        _main = Add<MainDataManager>(managers, "MainDataManager");
        _areas = Add<AreaManager>(managers, "AreaManager");
        Add<AddressableLoader>(managers, "AddressableLoader");
        // Scanning follows the Add calls, when the components and their ids are in place.
        library.ScanBehaviours();
    }

    // Every decoration of A1 and A2 restored, A3 started.
    private static string Record()
    {
        var data = new AreaData { _currentAreaIdPrefs = "A3" };
        // A3 keeps its decorations locked, yet each still gets an entry, so its part of the record
        // is about as long as a finished area's.
        foreach (var (areaId, state, unlocked) in new[] { ("A1", AreaState.Complete, true), ("A2", AreaState.Complete, true), ("A3", AreaState.Running, false) })
        {
            // Task ids come from the shipped area descriptions, so the record follows the content
            // when decorations are added or removed.
            var description = DataAssetLoader.LoadFile<AreaDescription>(Path.Combine(Application.ContentPath, "areas", areaId + ".json"));
            var map = new Dictionary<string, string>();
            foreach (var d in description.decorations)
                map[d.taskId] = d.kind == "options"
                    ? JsonUtility.ToJson(new DecoreItemWithOptionPlayerData(d.taskId) { isUnlocked = unlocked, ownOptions = [0] })
                    : JsonUtility.ToJson(new DecoreItemPlayerData(d.taskId) { isUnlocked = unlocked });
            // The JSON is nested: each decoration is a string in the map, the map is a string in
            // its area's data, and the areas are serialized once more below. The quotes are
            // therefore escaped repeatedly, which adds to the saved length.
            data._allAreaProgressDict[areaId] = new AreaPlayerData(Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(map)) { areaState = state };
        }
        return Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(data);
    }

    private static T Add<T>(Transform parent, string id) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        // The id is assigned after the component is added, so it is not yet set while AddComponent
        // runs.
        component.id = new ComponentId(id);
        return component;
    }
}
