using BenchmarkDotNet.Attributes;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.BalloonRise;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the balloon flight's window open and joined: one generator
/// tap end to end inside a frame's write hold (the energy spend, the drop, the balloon count, the saves)
/// and the hold's end, the frame's durable write. Counted: a tap that only counts towards the next
/// balloon; dropping: the eighth tap, which also drops a balloon next to the generator. The baseline is
/// the same tap with the flight not listening. Dropped items, the generator's charges and the energy are
/// put back between iterations; the setup first plays a thousand taps to warm the runtime, as the vault's
/// tap benchmark does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 10, iterationCount: 60)]
public class BalloonTapBench
{
    private const int WarmTaps = 1000;

    private BenchGame _game = null!;
    private SimpleSourceItem _source = null!;
    private BalloonRiseHandler _balloons = null!;
    private DataManager _ledger = null!;
    private CountingStore _store = null!;
    private HashSet<BaseItem> _kept = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartOnBoard(extendedBoard: false, level: 11);
        _ledger = BenchGame.Find<DataManager>();
        _balloons = BenchGame.Find<BalloonRiseHandler>();
        var now = CustomeTimer.GetCurrentTime();
        _balloons.ShowSample(new BalloonRisePlayerData { eventStartTime = now.AddHours(-1), eventDataId = "Default", isPlayerParticipated = true, canReplaceEventItem = false },
            now.AddHours(-1), now.AddHours(71));
        _balloons.OnCoreGamePlayStart();
        if (!_balloons.IsEventRunning) throw new InvalidOperationException("The balloon flight's window is not open");
        var items = BenchGame.Find<ItemHandler>().GetBoardItems();
        _source = items.OfType<SimpleSourceItem>().FirstOrDefault() ?? throw new InvalidOperationException("The board has no generator");
        _kept = items.ToHashSet();
        _game.Step(60);
        _store = new CountingStore(Prefs.Store);
        Prefs.UseStore(_store);

        for (int i = 0; i < WarmTaps; i++)
        {
            PutBack(i % 8 == 7 ? 7 : 0);
            int writes = _store.Writes, balloons = Balloons();
            Tap();
            if (_store.Writes - writes != 1) throw new InvalidOperationException($"A tap made {_store.Writes - writes} durable writes");
            if (i % 8 == 7 && Balloons() != balloons + 1) throw new InvalidOperationException("The eighth tap dropped no balloon");
            if (i % 8 != 7 && _balloons.Record!.TaskPoint != 1) throw new InvalidOperationException("The tap did not count for the balloons");
        }
        Console.WriteLine($"// {WarmTaps} taps: 1 durable write each; every eighth dropped a balloon");
    }

    private static int Balloons() => BenchGame.Find<ItemHandler>().GetBoardItems().Count(i => i is BalloonItem);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private void PutBack(int taskPoint)
    {
        foreach (var item in BenchGame.Find<ItemHandler>().GetBoardItems().Where(i => !_kept.Contains(i)).ToList())
        {
            item.ResetCell();
            item.DestroyItem();
        }
        _source.PlayerData.remainingSpawnItemCount = _source.PlayerData.stacksLimit.Sum();
        _source.PlayerData.canSpawn = true;
        int energy = _ledger.GetRewardValue(CurrencyConstants.ENERGY);
        if (energy < 50) _ledger.AddRewardValue(CurrencyConstants.ENERGY, 100 - energy, false);
        _balloons.Record!.TaskPoint = taskPoint;
        _game.Step(60);
    }

    [IterationSetup(Target = nameof(TapCountedForTheBalloons))]
    public void PutBackToCount() => PutBack(0);

    [Benchmark]
    public void TapCountedForTheBalloons() => Tap();

    [IterationSetup(Target = nameof(TapDroppingABalloon))]
    public void PutBackToDrop() => PutBack(7);

    [Benchmark]
    public void TapDroppingABalloon() => Tap();

    [IterationSetup(Target = nameof(TapWithTheBalloonsNotListening))]
    public void PutBackDeaf()
    {
        PutBack(0);
        TaskEngine.Instance!.DeregisterAction(TaskID.ItemSpawnByEnergy, _balloons.OnTaskUpdate);
    }

    [IterationCleanup(Target = nameof(TapWithTheBalloonsNotListening))]
    public void ListenAgain() => TaskEngine.Instance!.RegisterAction(TaskID.ItemSpawnByEnergy, _balloons.OnTaskUpdate);

    [Benchmark(Baseline = true)]
    public void TapWithTheBalloonsNotListening() => Tap();

    private void Tap()
    {
        using (Prefs.HoldWrites())
            _source.OnPointerSecondClick();
    }
}
