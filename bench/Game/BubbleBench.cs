/*
 * Measures two costs on one board: merges that each spawn a bubble, and a frame while ten bubbles
 * count down. The global setup installs a scripted platform writing to a temporary folder, loads a
 * hand-built scene and starts a filled 8 by 7 board, keeping the rule manager, item handler and
 * board for the benchmarks. Each benchmark has its own iteration setup, which clears the bubbles,
 * refills the cells it needs and steps the game before timing begins. Cells are addressed
 * throughout by one integer, row times ten plus column.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Plugins_Firebase;
using Kestrel.Utils;

namespace Kestrel.Bench.Game;

/// <summary>
/// Bubbles on a full standard board at core level 11, every chain wanted by an order: a merge end to end
/// that spawns a bubble into the one cell its source has just left (rules, merge, the spawn test, the
/// bubble's creation and flight, its "Bubble_Spawned" event through the analytics facade to the back ends'
/// background writers, the save), and a frame of the board with ten bubbles counting down.
/// Twelve pairs of level 2 to 4 items of the four chains, one distinct result each, are merged per
/// invocation; pairs and bubbles are put back between iterations, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BubbleBench
{
    private static readonly string[] Chains = ["SeaFood", "Kitchen", "Beverage", "Crockery"];
    private const int Pairs = 12;

    private BoardManager _board = null!;
    private RuleManager _rules = null!;
    private ItemHandler _items = null!;
    private PlatformServices _platform = null!;
    private string _folder = null!;

    /// <summary>
    /// Stands in for the scene's order handler and reports the first item of each chain in Chains
    /// as wanted, so the wanted list stays the same whatever is merged.
    /// </summary>
    private sealed class AllWanted : GameOrderHandler
    {
        private readonly List<string> _wanted = ["1_SeaFood", "1_Kitchen", "1_Beverage", "1_Crockery"];

        /// <summary>
        /// Hands out a new list on each call, so a caller that changes its copy leaves the wanted
        /// items intact.
        /// </summary>
        public override List<string> GetOrderItemsList() => new(_wanted);

        public override void OnServableItemUpdate()
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // With a fixed step of a sixtieth of a second, sixty steps are one second of game time
        // however fast they run.
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.UseMemoryStore();
        // The level has to be in the store before the scene is loaded and its managers initialise.
        Prefs.SetInt("CurrentCoreGameLevel", 11);
        var device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        _folder = Directory.CreateTempSubdirectory("kestrel-bubble-bench-").FullName;
        _platform = PlatformServices.CreateScripted(new PlatformScript(), device: device, dataPath: _folder, sinks: name => PlatformServices.DesktopSink(_folder, name)).Install();
        // Starts the timer from the scripted device's fixed time instead of the machine's clock.
        CustomeTimer.SetStartTime(device.UtcNow);
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            Add<MainDataManager>(managers);
            DataManagerContent.Build(managers);
            Add<PlayerGameDataManager>(managers);
            Add<SoundHandler>(managers);
            var gameObject = new GameObject("GameManager");
            // The manager is disabled while its object is still inactive, so it is present in the
            // scene without ever being active and enabled at once.
            gameObject.SetActive(false);
            gameObject.AddComponent<GameManager>().Enabled = false;
            gameObject.SetActive(true);
            Add<BubbleSpawnConfig>(managers).bubbleSpawnConfigData = DataAssetLoader.Load<BubbleSpawnConfigData>("BubbleSpawnConfigData");
            Add<AllWanted>(managers);
            Add<Kestrel.Plugins.Analytics.AnalyticsManager>(managers);
            Add<Kestrel.Plugins.Analytics.ItemAnalyticsHandler>(managers);
            var catalog = new GameObject("Item Catalog");
            BoardCatalogBuilder.AddCatalog(catalog);
            BoardCatalogBuilder.AddSprites(catalog);
            new GameObject("Board Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            // Scans last, once the behaviours are in the scene, because the lookups after the load
            // go through the library.
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        CustomBehaviour.FindObjFromLibrary<MainDataManager>()!.Init();
        CustomBehaviour.FindObjFromLibrary<SpriteHandler>()!.Init();

        var template = BoardTemplateBuilder.BuildStandard();
        var items = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = (9 + (r * 7 + c) % 2) + "_Beverage";
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = Layout(items);
        _board = BoardPlacement.StartBoard(BoardPlacement.Place(template));
        _rules = CustomBehaviour.FindObjFromLibrary<RuleManager>()!;
        _items = CustomBehaviour.FindObjFromLibrary<ItemHandler>()!;
        GameLoop.Step();
        // Far above the twelve bubbles that one invocation's merges can spawn.
        _items.maxBubbleSpawn = 100;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The platform goes first, then the records its sinks wrote are counted, and only then is
        // the folder deleted.
        _platform.Dispose();
        int spawned = Directory.GetFiles(_folder, "*.jsonl", SearchOption.AllDirectories).Sum(f => File.ReadLines(f).Count(l => l.Contains("Bubble_Spawned", StringComparison.Ordinal)));
        Console.WriteLine($"// Bubble_Spawned records written: {spawned}");
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The writer is not the main thread's: what an iteration handed over is written out before the next.</summary>
    [IterationCleanup(Target = nameof(MergeSpawningABubble))]
    public void Drain()
    {
        foreach (var name in new[] { Kestrel.Platform.Analytics.AnalyticsBackend.EventAnalytics, Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents })
            ((Kestrel.Platform.Analytics.QueuedJsonLinesSink)_platform.Sinks[name]).Flush();
    }

    [IterationSetup(Target = nameof(MergeSpawningABubble))]
    public void PutThePairsBack()
    {
        // Bubbles are cleared before the pairs are placed, because the last merges left them in
        // the source cells.
        foreach (var bubble in _items.GetBoardItemListByType(ItemType.Bubble))
        {
            bubble.ResetCell();
            bubble.DestroyItem();
        }
        for (int pair = 0; pair < Pairs; pair++)
        {
            // Level rises every four pairs while the chain cycles, so pair 5 is 3_Kitchen and the
            // last, pair 11, is 4_Crockery.
            string id = (2 + pair / 4) + "_" + Chains[pair % 4];
            Put(SourceOf(pair), id);
            Put(TargetOf(pair), id);
        }
        GameLoop.Step(60);
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeSpawningABubble()
    {
        // Pairs occupy separate cells, so a bubble landing in one pair's source cell does not
        // disturb the pairs still to be merged.
        for (int pair = 0; pair < Pairs; pair++)
            _rules.CheckOnDropRule(Cell(TargetOf(pair)), (IDraggable)Cell(SourceOf(pair)).BaseItem!);
    }

    [IterationSetup(Target = nameof(FrameWithTenBubblesCounting))]
    public void StandTenBubbles()
    {
        foreach (var bubble in _items.GetBoardItemListByType(ItemType.Bubble))
        {
            bubble.ResetCell();
            bubble.DestroyItem();
        }
        var catalog = CustomBehaviour.FindObjFromLibrary<BoardItemDataHandler>()!;
        for (int i = 0; i < 10; i++)
        {
            // The same scheme as for the pairs, cut off at ten: the last bubble, number 9, is
            // 4_Kitchen.
            string id = (2 + i / 4) + "_" + Chains[i % 4];
            // Long enough that no bubble runs out while the frames are measured.
            catalog.GetBaseItemDataSO(id).bubbleData.destoryTime = 1e7f;
            // The first seven bubbles fill row 6 from cell 60 to 66, and the other three wrap to
            // cells 50 to 52 in the row above.
            var cell = Cell(60 + i % 7 - (i / 7) * 10);
            if (cell.BaseItem is { } standing)
            {
                standing.ResetCell();
                standing.DestroyItem();
            }
            _board.GenerateItemByType(id, ItemType.Bubble, cell).SetPosition();
        }
        GameLoop.Step(60);
    }

    [Benchmark]
    public void FrameWithTenBubblesCounting() => GameLoop.Step();

    /// <summary>
    /// Replaces whatever the cell holds; an empty cell, such as a source whose bubble was just
    /// removed, goes straight to generation.
    /// </summary>
    private void Put(int key, string id)
    {
        var cell = Cell(key);
        var item = cell.BaseItem;
        if (item != null)
        {
            // The item is detached from its cell before it is destroyed, leaving the cell free for
            // the new one.
            item.ResetCell();
            item.DestroyItem();
        }
        _board.GenerateItemAtCellWithoutAnimation(id, cell);
    }

    /// <summary>
    /// Three pairs share a row, at columns 0, 2 and 4: pair 5 gives 1 * 10 + 2 * 2 = 14, with its
    /// target at 15. Twelve pairs take rows 0 to 3 and leave column 6 to the filler items.
    /// </summary>
    private static int SourceOf(int pair) => pair / 3 * 10 + pair % 3 * 2;

    private static int TargetOf(int pair) => SourceOf(pair) + 1;

    private static Cell Cell(int key) => Spiral.GetCellByRowAndIndex(key / 10, key % 10)!;

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }

    /// <summary>
    /// Serialises in three layers: the item's record becomes a string inside the cell's record,
    /// which becomes a string under the cell's key.
    /// </summary>
    private static string Layout(Dictionary<int, string> items)
    {
        var record = new Dictionary<int, string>();
        foreach (var (key, id) in items)
            record[key] = JsonUtility.ToJson(new CellPlayerData { itemType = 1, data = JsonUtility.ToJson(new BaseItemPlayerData(id)) });
        return LibraryJsonSerializationService.service.Serialize(record);
    }
}
