using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Bench.Game;

/// <summary>
/// A generator on the board of a started game, tapped as a player taps it: one tap end to end inside a
/// frame's write hold and the hold's end, which is the frame's durable write. Between taps it is put back:
/// what the taps dropped comes off the board, the generator's charges are refilled and the energy topped
/// up, then the feature under measure resets its own count and a second of frames settles. The tap
/// benchmarks share it, so they differ only in what listens to the tap.
/// </summary>
/// <remarks>
/// Each benchmark iteration is a single tap, so <see cref="Warm"/> first plays at least a thousand taps and
/// then more until the runtime has stopped recompiling (<see cref="RuntimeWarmth"/>): a player's taps after
/// the first minutes run the optimised code. A few cold taps measured alone read three times slower than play.
/// The benchmarks of the rig turn off the harness's full collection before each iteration: no player's tap
/// follows one (it also moves the young objects the tap works on). Once warmed, every put back ends with the
/// gap a window puts between a player's taps (<see cref="FrameGap"/>); without it the put back's frames left
/// the tap's code and data in place, and the first taps after any pause of the process (the harness's own,
/// between its stages) ran two to four times slower than the rest.
/// </remarks>
internal sealed class GeneratorTapRig : IDisposable
{
    /// <summary>Taps played at least before the runtime's compiler is watched for settling.</summary>
    public const int WarmTaps = 1000;

    private readonly BenchGame _game;
    private readonly DataManager _ledger;
    private readonly CountingStore _store;
    private readonly HashSet<BaseItem> _kept;

    public GeneratorTapRig(BenchGame game)
    {
        _game = game;
        _ledger = BenchGame.Find<DataManager>();
        var items = BenchGame.Find<ItemHandler>().GetBoardItems();
        Source = items.OfType<SimpleSourceItem>().FirstOrDefault() ?? throw new InvalidOperationException("The board has no generator");
        _kept = items.ToHashSet();
        _game.Step(60);
        // Between frames nothing is held, so the counting store takes over without dropping a change.
        _store = new CountingStore(Prefs.Store);
        Prefs.UseStore(_store);
    }

    public SimpleSourceItem Source { get; }

    /// <summary>The items the taps dropped that are on the board now.</summary>
    public IEnumerable<BaseItem> Dropped => BenchGame.Find<ItemHandler>().GetBoardItems().Where(i => !_kept.Contains(i));

    /// <summary>Puts the board, the generator and the energy back; <paramref name="reset"/> sets the measured feature's count before the frames settle.</summary>
    public void PutBack(Action? reset = null)
    {
        foreach (var item in Dropped.ToList())
        {
            item.ResetCell();
            item.DestroyItem();
        }
        Source.PlayerData.remainingSpawnItemCount = Source.PlayerData.stacksLimit.Sum();
        Source.PlayerData.canSpawn = true;
        int energy = _ledger.GetRewardValue(CurrencyConstants.ENERGY);
        if (energy < 50) _ledger.AddRewardValue(CurrencyConstants.ENERGY, 100 - energy, false);
        reset?.Invoke();
        _game.Step(60);
        if (_warmed) FrameGap.Pass();
    }

    /// <summary>True once <see cref="Warm"/> is done: the warming taps follow one another, the measured ones follow the window's gap.</summary>
    private bool _warmed;

    public void Tap()
    {
        using (Prefs.HoldWrites())
            Source.OnPointerSecondClick();
    }

    /// <summary>
    /// Plays at least <see cref="WarmTaps"/> taps and on until the compiler settles, the i-th put back by
    /// <paramref name="putBack"/>, each checked for one durable write and by <paramref name="check"/>, which
    /// names what the tap failed to do or gives null.
    /// </summary>
    public void Warm(Action<int> putBack, Func<int, string?> check)
    {
        RuntimeWarmth.WarmUntilSettled("taps, each with one durable write", WarmTaps, i =>
        {
            putBack(i);
            int writes = _store.Writes;
            Tap();
            if (_store.Writes - writes != 1) throw new InvalidOperationException($"Tap {i} made {_store.Writes - writes} durable writes");
            if (check(i) is { } fault) throw new InvalidOperationException($"Tap {i}: {fault}");
        });
        _warmed = true;
    }

    /// <summary>
    /// Prints the median of <paramref name="rounds"/> taps of each kind made in turn in this process, put back
    /// by <paramref name="putBack"/>: right after the put back's frames and after the window's gap, as the
    /// measured taps are, so each run shows what the gap adds.
    /// </summary>
    public void PrintWarmAndCold(Action putBack, int rounds = 40)
    {
        var times = new[] { new List<double>(rounds), new List<double>(rounds) };
        for (int round = 0; round < rounds; round++)
            for (int way = 0; way < 2; way++)
            {
                _warmed = way == 1;
                putBack();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                Tap();
                times[way].Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
        _warmed = true;
        Console.WriteLine($"// One tap after the put back's frames, {rounds} of each in turn: medians {times[0].Order().ElementAt(rounds / 2):F0} µs right after them, {times[1].Order().ElementAt(rounds / 2):F0} µs after the window's gap (as measured)");
    }

    /// <summary>
    /// Taps each way in turn for <paramref name="rounds"/> rounds, each tap put back first by its way's own
    /// action and followed by its own undo, and gives the median time of each way's taps in microseconds.
    /// BenchmarkDotNet measures each benchmark in a process of its own, and on the shared machine the same
    /// tap reads up to twice as slow in one process as in another; taps in turn in one process see the
    /// same machine, so their differences are the listeners' own.
    /// </summary>
    public double[] MediansInTurn(int rounds, params (Action PutBack, Action? Undo)[] ways)
    {
        var times = ways.Select(_ => new List<double>(rounds)).ToArray();
        var watch = new System.Diagnostics.Stopwatch();
        for (int round = 0; round < rounds; round++)
            for (int way = 0; way < ways.Length; way++)
            {
                ways[way].PutBack();
                watch.Restart();
                Tap();
                watch.Stop();
                ways[way].Undo?.Invoke();
                times[way].Add(watch.Elapsed.TotalMicroseconds);
            }
        return times.Select(t => t.Order().ElementAt(t.Count / 2)).ToArray();
    }

    public void Dispose() => _game.Dispose();
}
