using System.Numerics;
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.EnergySystem;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Utils;

namespace Kestrel.Bench.Game;

/// <summary>
/// A generator tap end to end on an almost full standard board: the energy check and spend through the
/// ledger and the energy mirror, the refill countdown's start, the drop's pick, the ring search out to
/// the farthest cell (the only empty one), the new item with its flight, and the saves of the
/// generator's cell and the board. The dropped item is taken away and the generator refilled between
/// iterations. A second benchmark steps a frame of a board with twelve idle full generators while the
/// energy refill waits for its next second: neither does work in a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GeneratorBench
{
    private const int Generator = 0;
    private const int Farthest = 76;

    private SimpleSourceItem _source = null!;
    private BoardManager _board = null!;
    private DataManager _ledger = null!;
    private PlatformServices? _platform;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Prefs.UseMemoryStore();
        var device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        _platform = PlatformServices.CreateScripted(new PlatformScript(), device: device).Install();
        CustomeTimer.SetStartTime(device.UtcNow);
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            Add<MainDataManager>(managers, "MainDataManager");
            DataManagerContent.Build(managers);
            Add<PlayerGameDataManager>(managers, "PlayerGameDataManager");
            Add<SoundHandler>(managers, "SoundHandler");
            Add<GameEnergyHandler>(managers, "GameEnergyHandler").energyDataSO = DataAssetLoader.Load<EnergyDataSO>(nameof(EnergyDataSO));
            var catalog = new GameObject("Item Catalog");
            BoardCatalogBuilder.AddCatalog(catalog);
            BoardCatalogBuilder.AddSprites(catalog);
            var camera = new GameObject("Board Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        CustomBehaviour.FindObjFromLibrary<MainDataManager>()!.Init();
        CustomBehaviour.FindObjFromLibrary<SpriteHandler>()!.Init();
        CustomBehaviour.FindObjFromLibrary<GameEnergyHandler>()!.Init();
        _ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;

        var template = BoardTemplateBuilder.BuildStandard();
        var items = new Dictionary<int, (int Kind, string Id)>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = (1, (1 + (r * 7 + c) % 9) + "_Kitchen");
        items.Remove(Farthest);
        items[Generator] = (2, "1_SeaFoodSource");
        // Eleven more generators, idle: they are what the frame benchmark steps over.
        foreach (var key in new[] { 2, 4, 6, 22, 24, 26, 42, 44, 46, 62, 64 }) items[key] = (2, "2_BeverageSource");
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = Layout(items);
        _board = BoardPlacement.StartBoard(BoardPlacement.Place(template));
        _source = (SimpleSourceItem)Cell(Generator).BaseItem!;
        GameLoop.Step();
    }

    [IterationSetup(Target = nameof(TapToTheFarthestCell))]
    public void EmptyTheFarthestCell()
    {
        var dropped = Cell(Farthest).BaseItem;
        if (dropped != null)
        {
            dropped.ResetCell();
            dropped.DestroyItem();
        }
        _source.PlayerData.remainingSpawnItemCount = _source.PlayerData.stacksLimit.Sum();
        _source.PlayerData.canSpawn = true;
        int energy = _ledger.GetRewardValue(CurrencyConstants.ENERGY);
        if (energy < 50) _ledger.AddRewardValue(CurrencyConstants.ENERGY, 100 - energy, false);
        GameLoop.Step(60);
    }

    [Benchmark]
    public void TapToTheFarthestCell() => _source.OnPointerSecondClick();

    [Benchmark]
    public void FrameWithIdleGenerators() => GameLoop.Step();

    [GlobalCleanup]
    public void Cleanup() => _platform?.Dispose();

    private static Cell Cell(int key) => Spiral.GetCellByRowAndIndex(key / 10, key % 10)!;

    private static T Add<T>(Transform parent, string id) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(id);
        return component;
    }

    private static string Layout(Dictionary<int, (int Kind, string Id)> items)
    {
        var record = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++) record[r * 10 + c] = "";
        foreach (var (key, item) in items)
            record[key] = JsonUtility.ToJson(new CellPlayerData { itemType = item.Kind, data = JsonUtility.ToJson(new BaseItemPlayerData(item.Id)) });
        return LibraryJsonSerializationService.service.Serialize(record);
    }
}
