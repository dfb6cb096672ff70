using BenchmarkDotNet.Attributes;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Events.MergeMania;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on a full extended board with five live orders: one merge end to end (the drop, the
/// rules, the merge, the XP drop, the orders checked again, the bubble test, the save of every saved
/// manager into the store, as the drop's frame ends), twelve pairs per invocation, put back between
/// iterations outside the measurement; and one full save of that game with nothing changed and after
/// one payment. The board's height is a parameter: the extended board's 9 rows (63 cells), and 16 and
/// 32 rows (112 and 224 cells), so the rows show how the costs grow with the board. The same merges with
/// merge mania running add its count: the token toast at the merge and the event's record in the same write;
/// and with four daily tasks counting merges: their progress, the task toast and the day's record in the same write.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameMergeBench
{
    private const int Pairs = 12;

    /// <summary>Rounds of twelve merges played before anything is measured.</summary>
    private const int WarmRounds = 80;

    private BenchGame _game = null!;
    private RuleManager _rules = null!;
    private MainDataManager _main = null!;
    private Kestrel.Core.Ledger.DataManager _ledger = null!;
    private List<Cell> _cells = null!;

    [Params(9, 16, 32)]
    public int Rows = 9;

    [GlobalSetup]
    public void Setup()
    {
        _game = FullBoardGame.Start(Rows);
        _rules = BenchGame.Find<RuleManager>();
        _main = BenchGame.Find<MainDataManager>();
        _ledger = BenchGame.Find<Kestrel.Core.Ledger.DataManager>();
        // Cells of plain items only, so putting pairs back never removes a generator, a bubble or a chest.
        _cells = FullBoardGame.Cells(_game).Where(c => c.BaseItem is SimpleItem).Take(Pairs * 2).ToList();
        if (_cells.Count < Pairs * 2) throw new InvalidOperationException("The full board has too few plain items for the pairs");
        // The runtime recompiles the code a merge runs, with what it learnt, over its first several hundred
        // runs; a player's merges after the first minutes are the later ones, so those are measured.
        for (int round = 0; round < WarmRounds; round++)
        {
            PutThePairsBack();
            MergeWithLiveOrders();
        }
        Console.WriteLine($"// Saved game: {Kestrel.Engine.Prefs.GetString(MainDataManager.SyncDataKey).Length} characters synced, {Kestrel.Engine.Prefs.GetString(MainDataManager.NotSyncDataKey).Length} not synced");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(MergeWithLiveOrders))]
    public void PutThePairsBack()
        => FullBoardGame.PutPairsBack(_game, _cells, Pairs);

    /// <summary>A run an hour old with nothing earned yet, so every merge of the iteration counts for it.</summary>
    [IterationSetup(Target = nameof(MergeWithMergeManiaCounting))]
    public void PutThePairsBackWithMergeManiaRunning()
    {
        PutThePairsBack();
        var now = CustomeTimer.GetCurrentTime();
        BenchGame.Find<MergeManiaEventHandler>().ShowSample(new MergeManiaEventProgressData { eventStartTime = now.AddHours(-1), isEventStart = true }, now.AddHours(-1), now.AddHours(48));
    }

    /// <summary>Today's set: four tasks counting merges, far from done, so each merge moves all four.</summary>
    [IterationSetup(Target = nameof(MergeWithFourDailyTasksCounting))]
    public void PutThePairsBackWithFourTasksCounting()
    {
        PutThePairsBack();
        var set = new Kestrel.Feature.DailyTask.DailyTaskSetData();
        for (int task = 0; task < 4; task++)
            set.dailyTaskDataList.Add(new Kestrel.Core.Events.TaskData { taskID = Kestrel.Core.Events.TaskID.Merge, taskTotalProgress = 1_000_000, rewardData = new Kestrel.Core.Ledger.RewardData(Kestrel.Core.Ledger.CurrencyConstants.COIN, 10) });
        BenchGame.Find<Kestrel.Feature.DailyTask.DailyTaskManager>().StartSample(set);
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeWithLiveOrders()
    {
        // Each merge is a player's drop, made inside a frame: the frame's hold ends with its one store write.
        for (int pair = 0; pair < Pairs; pair++)
            using (Kestrel.Engine.Prefs.HoldWrites())
                _rules.CheckOnDropRule(_cells[2 * pair + 1], (IDraggable)_cells[2 * pair].BaseItem!);
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeWithMergeManiaCounting()
    {
        for (int pair = 0; pair < Pairs; pair++)
            using (Kestrel.Engine.Prefs.HoldWrites())
                _rules.CheckOnDropRule(_cells[2 * pair + 1], (IDraggable)_cells[2 * pair].BaseItem!);
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeWithFourDailyTasksCounting()
    {
        for (int pair = 0; pair < Pairs; pair++)
            using (Kestrel.Engine.Prefs.HoldWrites())
                _rules.CheckOnDropRule(_cells[2 * pair + 1], (IDraggable)_cells[2 * pair].BaseItem!);
    }

    [Benchmark]
    public void FullSaveUnchanged() => _main.SaveData();

    [Benchmark]
    public void PayOneCoinAndSave() => _ledger.AddRewardValue(Kestrel.Core.Ledger.CurrencyConstants.COIN, 1, false);
}
