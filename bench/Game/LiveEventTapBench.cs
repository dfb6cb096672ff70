using BenchmarkDotNet.Attributes;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 12 with both weekly events that count generator taps counting: the
/// food-truck race's window opened for it by its tuning record (Sunday, the bench's day) and a race joined,
/// so every energy spent goes into the race's saved record; and the balloon flight's window opened and
/// joined as <see cref="BalloonTapBench"/> opens it, so the tap counts towards the next balloon. One
/// generator tap end to end inside a frame's write hold and the hold's end, the frame's durable write, as
/// <see cref="VaultTapBench"/> measures it. The baseline is the same tap with neither event listening, so
/// the difference is the two events' own cost.
/// </summary>
/// <remarks>The runtime is warmed by a thousand taps first, for the reason <see cref="VaultTapBench"/> gives.</remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 10, iterationCount: 60)]
public class LiveEventTapBench
{
    /// <summary>The race's week from Sunday 00:00 for three days, from level 12.</summary>
    public const string RaceOnSunday = """{"isEnable":true,"unlockLevel":12,"startDay":0,"startOffset":0,"duration":72,"announcementHour":24}""";

    private BenchGame _game = null!;
    private SimpleSourceItem _source = null!;
    private FoodTruckEventHandler _race = null!;
    private BalloonRiseHandler _balloons = null!;
    private DataManager _ledger = null!;
    private CountingStore _store = null!;
    private HashSet<BaseItem> _kept = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartOnBoard(extendedBoard: false, level: 12, remoteRecords: new Dictionary<string, string> { ["FoodTruckConfigData"] = RaceOnSunday });
        _ledger = BenchGame.Find<DataManager>();
        _race = BenchGame.Find<FoodTruckEventHandler>();
        _race.StartRace();
        if (!_race.IsPlayerParticipateInRace) throw new InvalidOperationException("The race did not start on the bench's day");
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
        // Between frames nothing is held, so the counting store takes over without dropping a change.
        _store = new CountingStore(Prefs.Store);
        Prefs.UseStore(_store);

        for (int i = 0; i < WarmTaps; i++)
        {
            PutBack();
            int writes = _store.Writes, waiting = _race.EventPlayerData!.remainToAddScore;
            Tap();
            if (_store.Writes - writes != 1) throw new InvalidOperationException($"A tap made {_store.Writes - writes} durable writes");
            if (_race.EventPlayerData.remainToAddScore <= waiting) throw new InvalidOperationException("The tap did not count in the race");
            if (_balloons.Record!.TaskPoint != 1) throw new InvalidOperationException("The tap did not count for the balloons");
        }
        Console.WriteLine($"// {WarmTaps} taps: 1 durable write each, each counted in the race and for the balloons");
    }

    private const int WarmTaps = 1000;

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(TapWithTheEventsCounting))]
    public void PutBack()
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
        _race.EventPlayerData!.remainToAddScore = 0;
        // Far from the eighth tap: the tap counts towards the next balloon and drops none.
        _balloons.Record!.TaskPoint = 0;
        _game.Step(60);
    }

    [Benchmark]
    public void TapWithTheEventsCounting() => Tap();

    [IterationSetup(Target = nameof(TapWithNoEventListening))]
    public void PutBackWithTheEventsDeaf()
    {
        PutBack();
        TaskEngine.Instance!.DeregisterAction(TaskID.EnergySpend, _race.OnEnergyConsumption);
        TaskEngine.Instance.DeregisterAction(TaskID.ItemSpawnByEnergy, _balloons.OnTaskUpdate);
    }

    [IterationCleanup(Target = nameof(TapWithNoEventListening))]
    public void ListenAgain()
    {
        TaskEngine.Instance!.RegisterAction(TaskID.EnergySpend, _race.OnEnergyConsumption);
        TaskEngine.Instance.RegisterAction(TaskID.ItemSpawnByEnergy, _balloons.OnTaskUpdate);
    }

    [Benchmark(Baseline = true)]
    public void TapWithNoEventListening() => Tap();

    private void Tap()
    {
        using (Prefs.HoldWrites())
            _source.OnPointerSecondClick();
    }
}
