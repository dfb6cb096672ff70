/*
 * Assembles a scene of managers in code, gives it a fixed mid-game state and times saving it.
 * Setup depends on its order: the store is opened first, loading the scene runs Build, which
 * assigns _main and _ledger, and only then can Init, FillGame and a first save follow. Real
 * managers receive their state through their own setters, while StandInManager simply serialises
 * whatever object Build put in Record. The benchmarks work on this one game without resetting it,
 * and Cleanup closes the store and removes its folder.
 */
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
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.Bench.Game;

/// <summary>
/// A full save of a player well into the game: the ledger with its five stores, the core-game records
/// with a full extended board (63 cells with item records), a storage strip and a level record, 30
/// tutorial records, and stand-ins of the saved managers not built yet (areas, 40 area tasks, a
/// discovery book of 200 categories, the collection album, long orders, the version record), each
/// rendering its record afresh on every save as the real ones do. Measured on the memory store and on
/// the SQLite store the game uses; plus one payout, which changes one balance and saves once.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBench
{
    private MainDataManager _main = null!;
    private DataManager _ledger = null!;
    /// <summary>
    /// Null when the memory store is used, which tells Cleanup that there is no folder to delete.
    /// </summary>
    private string? _folder;
    private IPreferenceStore? _store;

    /// <summary>
    /// BenchmarkDotNet runs the setup, the benchmarks and the cleanup separately for each value, so
    /// every case gets its own store and game.
    /// </summary>
    [Params(false, true)]
    public bool OnDisk;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        if (OnDisk)
        {
            // The random name gives each run on disk an empty folder of its own, so no earlier
            // save can be loaded or overwritten.
            _folder = Path.Combine(Path.GetTempPath(), "kestrel-savebench-" + Guid.NewGuid().ToString("N"));
            _store = Prefs.OpenFileStore(_folder);
        }
        else
        {
            _store = Prefs.UseMemoryStore();
        }
        // Build is passed as the scene's builder and runs during the load, so _main and _ledger
        // are null until LoadSceneNow has returned.
        SceneManager.Register(1, "Game", _ => Build());
        SceneManager.LoadSceneNow("Game");
        _main.Init();
        FillGame();
        // Saving once here means the measured saves replace existing records instead of creating
        // them, and gives the line below real lengths to print.
        _main.SaveData();
        Console.WriteLine($"// Saved game: {Prefs.GetString(MainDataManager.SyncDataKey).Length} characters synced, {Prefs.GetString(MainDataManager.NotSyncDataKey).Length} not synced");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder is deleted, because an open database file can
        // block the deletion on some systems.
        _store?.Dispose();
        if (_folder != null && Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void SaveData() => _main.SaveData();

    /// <summary>
    /// Coins are not taken back, so the balance grows by one with every invocation.
    /// </summary>
    [Benchmark]
    public void PayOneReward() => _ledger.AddRewardValue(CurrencyConstants.COIN, 1, false);

    private void Build()
    {
        new GameObject("Root Library").AddComponent<RootLibrary>();
        var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId("Game");
        var managers = new GameObject("Managers").Transform;
        _main = Add<MainDataManager>(managers, "MainDataManager");
        _ledger = DataManagerContent.Build(managers);
        Add<PlayerGameDataManager>(managers, "PlayerGameDataManager");
        Add<TutorialManager>(managers, "TutorialManager");
        Add<UIRewardUpdater>(managers, "UIRewardUpdater");
        Add<GameEnergyHandler>(managers, "GameEnergyHandler");
        Add<CurrencyShortagePopupHandler>(managers, "CurrencyShortagePopupHandler");
        Add<AnalyticsManager>(managers, "AnalyticsManager");
        Add<CollectionManager>(managers, "CollectionManager");
        Add<StandInManager>(managers, "AreaManager").Record = Areas();
        Add<Kestrel.MetaGame.TaskSystem.TaskManager>(managers, "TaskManager").SetData(AreaTasks());
        Add<StandInManager>(managers, "DiscoveryHandler").Record = Discovery();
        Add<StandInManager>(managers, "CollectionManagerData").Record = Album();
        Add<StandInManager>(managers, "LongOrderManager").Record = new Dictionary<string, object> { ["currentOrderIndex"] = 3, ["isRequestAccepted"] = true, ["isSystemLocked"] = false };
        Add<StandInManager>(managers, "VersionDataManager").Record = new Dictionary<string, object> { ["lastBuildVersion"] = 7, ["isRewardClaimed"] = true };
        var bus = new GameObject("TaskEngine").AddComponent<TaskEngine>();
        bus._taskEngineDataSO = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");
        // Scanning comes last, once all managers and the task engine exist. FillGame then finds
        // its managers through the library, so a component created below this line would be missed
        // by this scan.
        library.ScanBehaviours();
    }

    private void FillGame()
    {
        var games = CustomBehaviour.FindObjFromLibrary<PlayerGameDataManager>()!;
        var json = LibraryJsonSerializationService.service;
        var board = new Dictionary<int, object>();
        // Nine rows of seven give the 63 cells. The key row × 10 + column stays unique because a
        // column is below 10: the last cell, row 8 and column 6, has key 86 and holds Cup_1, since
        // 8 % 8 + 1 = 1.
        for (int row = 0; row < 9; row++)
            for (int column = 0; column < 7; column++)
            {
                // Each item is serialised to text before it goes into its cell, so the board's
                // JSON carries escaped JSON inside it and is longer than the plain values suggest.
                var item = json.Serialize(new Dictionary<string, object> { ["itemId"] = $"Cup_{row % 8 + 1}", ["remainingTime"] = 120.0 * column, ["stackIndex"] = row });
                board[row * 10 + column] = new Dictionary<string, object> { ["itemType"] = (row + column) % 12, ["data"] = item };
            }
        games.SetBoardData("CoreGame", json.Serialize(board), true);
        var slots = Enumerable.Range(0, 8).Select(i => new Dictionary<string, string> { ["itemId"] = $"Plate_{i + 1}", ["data"] = $"{{\"itemId\":\"Plate_{i + 1}\"}}" }).ToList();
        games.SetStorageData("CoreGame", json.Serialize(new Dictionary<string, object> { ["storageData"] = new { storageSlotDatas = slots }, ["CurrentSlotCount"] = 8, ["SingleSlotCostIndex"] = 4 }), true);
        games.SetLevelData("CoreGame", json.Serialize(new LevelPlayerData { levelNo = 24, servedOrderIdList = ["L24_O1", "L24_O2", "L24_O3"] }), true);
        // Completed tutorials matter here, as a running one would hold saving back. Skip(1) leaves
        // out the enum's lowest value.
        var tutorials = CustomBehaviour.FindObjFromLibrary<TutorialManager>()!;
        tutorials.SetData(json.Serialize(Enum.GetValues<TutorialType>().Skip(1).Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList()));
        _ledger.AddRewardValue([new RewardData("Leaf", 140), new RewardData("XP Point", 2300), new RewardData("XP Level", 11), new RewardData("SilverPack", 2)], false);
    }

    private static object Areas()
    {
        // Areas 1 to 3 are complete with all 12 decorations unlocked. Areas 4 and 5 are incomplete
        // with decorations 0 to 4 unlocked, and A4 is the current one. Every decoration is its own
        // serialised string inside the record.
        var progress = new Dictionary<string, object>();
        for (int area = 1; area <= 5; area++)
            progress["A" + area] = new Dictionary<string, object>
            {
                ["areaId"] = "A" + area,
                ["isCompleted"] = area < 4,
                ["decorations"] = Enumerable.Range(0, 12).Select(d => json(new { id = $"A{area}_D{d}", isUnlocked = area < 4 || d < 5, selectedOption = d % 3 })).ToList(),
            };
        return new Dictionary<string, object> { ["_currentAreaIdPrefs"] = "A4", ["_allAreaProgressDict"] = progress };

        static string json(object o) => LibraryJsonSerializationService.service.Serialize(o);
    }

    // A long area midway: eight open or queued tasks beside a paid one whose card has still to leave.
    private static string AreaTasks()
        => LibraryJsonSerializationService.service.Serialize(new Kestrel.MetaGame.TaskSystem.AreaPlayerData
        {
            areaid = "A4",
            completedTaskCount = 22,
            lastRewardClaimedPercentage = 50,
            runningTasks = Enumerable.Range(22, 9)
                .Select(i => new Kestrel.MetaGame.TaskSystem.TaskPlayerData($"A4T{i}", i == 22 ? Kestrel.MetaGame.TaskSystem.TaskState.COMPLETED : i % 3 == 0 ? Kestrel.MetaGame.TaskSystem.TaskState.IN_QUEUE : Kestrel.MetaGame.TaskSystem.TaskState.NOTCOMPLETED))
                .ToList(),
        });

    /// <summary>
    /// Multiplying by the index gives the categories differing numbers of varying length: category
    /// 1 holds 7919 and 104729, category 199 holds 1575881 and 20841071.
    /// </summary>
    private static object Discovery()
        => new Dictionary<string, object>
        {
            ["discoveryCategoryPlayerDatas"] = Enumerable.Range(0, 200).ToDictionary(i => $"Category_{i}", i => (object)new { dI = (i * 7919) & 0x7fffffff, cI = (i * 104729) & 0x7fffffff }),
        };

    /// <summary>
    /// Four albums of seven unlocked cards each. The single unvisited card, C1, is also among the
    /// unlocked ones.
    /// </summary>
    private static object Album()
        => new Dictionary<string, object>
        {
            ["wildCardCount"] = 2, ["wildCardPoints"] = 35, ["remainWildCardPointsToAdd"] = 0,
            ["albumPlayerDatas"] = Enumerable.Range(0, 4).Select(a => new
            {
                albumId = $"Album_{a}", unlockedCards = Enumerable.Range(0, 7).Select(c => $"Album_{a}_C{c}").ToList(),
                unVisitedCards = new List<string> { $"Album_{a}_C1" }, isCompleted = false, isRewardGiven = false,
            }).ToList(),
        };

    /// <summary>
    /// The id doubles as the object's name. It must be set before the first save, because
    /// StandInManager.GetId reads it.
    /// </summary>
    private static T Add<T>(Transform parent, string id) where T : CustomBehaviour, new()
    {
        var go = new GameObject(id);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(id);
        return component;
    }

    /// <summary>A saved manager of a subsystem not built yet: it renders its record afresh at every save.</summary>
    public sealed class StandInManager : CustomBehaviour, IDataManager
    {
        /// <summary>
        /// Assigned by Build and never replaced afterwards: SetData and Init do nothing, so loading
        /// a save cannot alter what is rendered.
        /// </summary>
        public object Record = new();

        public bool Sync => true;

        public string? GetId() => id.stringId;

        /// <summary>
        /// Nothing is cached, so the cost of serialising the whole record falls into every measured
        /// save that asks for it.
        /// </summary>
        public string GetData() => LibraryJsonSerializationService.service.Serialize(Record);

        public string GetNotSyncData() => "";

        public void SetData(string text)
        {
        }

        public void SetNotSyncData(string text)
        {
        }

        public void Init()
        {
        }

        public void GenerateDefaultData()
        {
        }
    }
}
