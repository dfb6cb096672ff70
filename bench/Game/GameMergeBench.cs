using BenchmarkDotNet.Attributes;
using Kestrel.Core.Save;
using Kestrel.CoreGame;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on a full extended board with five live orders: one merge end to end (the drop, the
/// rules, the merge, the XP drop, the orders checked again, the bubble test, the save of every saved
/// manager into the store, as the drop's frame ends), as a player makes it: one merge an invocation, the
/// pair put back and two and a half seconds of frames played before it, outside the measurement; and one
/// full save of that game with nothing changed and after one payment. The board's height is a parameter:
/// the extended board's 9 rows (63 cells), and 16 and 32 rows (112 and 224 cells), so the rows show how
/// the costs grow with the board. The same merges with merge mania running add its count: the token toast
/// at the merge and the event's record in the same write; and with four daily tasks counting merges: their
/// progress, the task toast and the day's record in the same write.
/// </summary>
/// <remarks>
/// Merges made one after another inside one frame, as the benchmark made them before, read a third faster
/// than a player's (the second to twelfth of them find the code and data they need still in the processor's
/// caches, where a player's merge comes after frames of other work), so they are not what is measured. A
/// single merge is noisy, hence the job of forty iterations beside whatever job the command line asks for.
/// Each measured merge comes after the gap a window puts between a player's merges (<see cref="FrameGap"/>:
/// the caches emptied as the drawing empties them, then a frame's wait for the screen): without it the put
/// back's frames, half a millisecond headless, left the merge's code and data in place, and the figure
/// depended on whether the process had paused before (the harness's own pauses between its stages): after
/// 10 ms or more without a merge the first ones ran two to three times slower and settled over five to
/// twenty, so a three-iteration run read up to half as much again as a forty-iteration one. The setup
/// prints both in one process, merges in turn right after the put back's frames and after the gap.
/// The harness's full collection before every iteration is off: no player's merge follows a full
/// collection (it also moves the young objects the merge works on); the collections that play itself makes
/// fall where they fall, as in a player's game.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 10, iterationCount: 40)]
[GcForce(false)]
public class GameMergeBench
{
    /// <summary>Pairs merged in each warming round, one after another, so the runtime sees many merges fast.</summary>
    private const int WarmPairs = 12;

    /// <summary>Rounds of twelve merges played at least before anything is measured.</summary>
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
        _cells = FullBoardGame.Cells(_game).Where(c => c.BaseItem is SimpleItem).Take(WarmPairs * 2).ToList();
        if (_cells.Count < WarmPairs * 2) throw new InvalidOperationException("The full board has too few plain items for the pairs");
        RuntimeWarmth.WarmUntilSettled("merges", WarmRounds, _ =>
        {
            FullBoardGame.PutPairsBack(_game, _cells, WarmPairs);
            for (int pair = 0; pair < WarmPairs; pair++) Merge(pair);
        });
        Console.WriteLine($"// Saved game: {Kestrel.Engine.Prefs.GetString(MainDataManager.SyncDataKey).Length} characters synced, {Kestrel.Engine.Prefs.GetString(MainDataManager.NotSyncDataKey).Length} not synced");
        PrintWarmAndCold();
    }

    /// <summary>Rounds of the in-process comparison the setup prints.</summary>
    private const int InTurnRounds = 40;

    /// <summary>
    /// Prints the median of single merges made in turn in this process, right after the put back's frames and
    /// after the window's gap as the measured iterations are, so each run shows what the gap adds.
    /// </summary>
    private void PrintWarmAndCold()
    {
        var warm = new List<double>(InTurnRounds);
        var cold = new List<double>(InTurnRounds);
        for (int round = 0; round < InTurnRounds; round++)
            foreach (var times in new[] { warm, cold })
            {
                FullBoardGame.PutPairsBack(_game, _cells, 1);
                if (times == cold) FrameGap.Pass();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                Merge(0);
                times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
        Console.WriteLine($"// One merge after the put back's frames, {InTurnRounds} of each in turn: medians {warm.Order().ElementAt(InTurnRounds / 2):F0} µs right after them, {cold.Order().ElementAt(InTurnRounds / 2):F0} µs after the window's gap (as measured)");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(MergeWithLiveOrders))]
    public void PutThePairsBack()
    {
        FullBoardGame.PutPairsBack(_game, _cells, 1);
        FrameGap.Pass();
    }

    private readonly MergeFeatures _mania = new(MergeFeatures.Mania);
    private readonly MergeFeatures _tasks = new(MergeFeatures.Tasks);
    private readonly MergeFeatures _bubble = new(MergeFeatures.Bubble);

    [IterationSetup(Target = nameof(MergeWithMergeManiaCounting))]
    public void PutThePairsBackWithMergeManiaRunning()
    {
        FullBoardGame.PutPairsBack(_game, _cells, 1);
        _mania.BeforeMerge();
        FrameGap.Pass();
    }

    [IterationSetup(Target = nameof(MergeWithFourDailyTasksCounting))]
    public void PutThePairsBackWithFourTasksCounting()
    {
        FullBoardGame.PutPairsBack(_game, _cells, 1);
        _tasks.BeforeMerge();
        FrameGap.Pass();
    }

    /// <summary>A cell to spare beside the pair, and the last merge's bubble taken away, so the merge spawns one.</summary>
    [IterationSetup(Target = nameof(MergeSpawningABubble))]
    public void PutThePairsBackWithACellSpare()
    {
        _bubble.BeforePutBack(_game, _cells);
        FullBoardGame.PutPairsBack(_game, _cells, 1);
        FrameGap.Pass();
    }

    [IterationCleanup(Target = nameof(MergeSpawningABubble))]
    public void CountTheBubble()
    {
        if (!BenchGame.Find<ItemHandler>().GetBoardItemListByType(ItemType.Bubble).Any(b => b.ItemId == MergeFeatures.MergedId))
            throw new InvalidOperationException("A merge of the bubble row spawned no bubble");
    }

    [Benchmark]
    public void MergeWithLiveOrders() => Merge(0);

    [Benchmark]
    public void MergeWithMergeManiaCounting() => Merge(0);

    [Benchmark]
    public void MergeWithFourDailyTasksCounting() => Merge(0);

    [Benchmark]
    public void MergeSpawningABubble() => Merge(0);

    /// <summary>A player's drop of the pair's first item on its second, made inside a frame: the frame's hold ends with its one store write.</summary>
    private void Merge(int pair)
    {
        using (Kestrel.Engine.Prefs.HoldWrites())
            _rules.CheckOnDropRule(_cells[2 * pair + 1], (IDraggable)_cells[2 * pair].BaseItem!);
    }

    [Benchmark]
    public void FullSaveUnchanged() => _main.SaveData();

    [Benchmark]
    public void PayOneCoinAndSave() => _ledger.AddRewardValue(Kestrel.Core.Ledger.CurrencyConstants.COIN, 1, false);
}
