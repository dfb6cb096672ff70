using BenchmarkDotNet.Attributes;
using Kestrel.Core.Events;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 12 with both weekly events that count generator taps counting: the
/// food-truck race's window opened for it by its tuning record (Sunday, the bench's day) and a race joined,
/// so every energy spent goes into the race's saved record; and the balloon flight's window opened and
/// joined, so the tap counts towards the next balloon. One generator tap end to end through the shared
/// <see cref="GeneratorTapRig"/>, as <see cref="VaultTapBench"/> measures it: a tap that only counts, and
/// the eighth tap, which also drops a balloon next to the generator. The baseline is the same tap with
/// neither event listening, so the difference is the two events' own cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 10, iterationCount: 60)]
[GcForce(false)]
public class LiveEventTapBench
{
    private GeneratorTapRig _rig = null!;
    private FoodTruckEventHandler _race = null!;
    private BalloonRiseHandler _balloons = null!;
    private int _tapsPerBalloon;

    [GlobalSetup]
    public void Setup()
    {
        var game = WeeklyEventSetups.StartOnBoardInTheRaceWeek();
        _race = WeeklyEventSetups.JoinRace();
        _balloons = WeeklyEventSetups.OpenBalloonFlight();
        _tapsPerBalloon = _balloons.balloonRiseSO.taskData.taskTotalProgress;
        _rig = new GeneratorTapRig(game);
        // Seven taps that count and an eighth that drops, in turn, so the runtime has seen both ways.
        _rig.Warm(i => PutBack(dropping: i % _tapsPerBalloon == _tapsPerBalloon - 1), Check);
        Console.WriteLine($"// Every warming tap counted in the race; one in {_tapsPerBalloon} dropped a balloon");
        var medians = _rig.MediansInTurn(InTurnRounds, (() => PutBack(dropping: false), null), (() => PutBack(dropping: true), null), (PutBackWithTheEventsDeaf, ListenAgain));
        Console.WriteLine(FormattableString.Invariant($"// {InTurnRounds} rounds in turn in this process, medians: counting {medians[0]:F0} µs, dropping a balloon {medians[1]:F0} µs, neither listening {medians[2]:F0} µs"));
    }

    private const int InTurnRounds = 200;

    private string? Check(int tap)
    {
        if (_race.EventPlayerData!.remainToAddScore <= 0) return "it did not count in the race";
        bool drops = tap % _tapsPerBalloon == _tapsPerBalloon - 1;
        int balloons = _rig.Dropped.Count(i => i is BalloonItem);
        if (drops) return balloons == 1 && _balloons.Record!.TaskPoint == 0 ? null : $"the eighth tap left {balloons} balloons and a count of {_balloons.Record!.TaskPoint}";
        return balloons == 0 && _balloons.Record!.TaskPoint == 1 ? null : "it did not count towards the next balloon";
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    private void PutBack(bool dropping) => _rig.PutBack(() =>
    {
        _race.EventPlayerData!.remainToAddScore = 0;
        _balloons.Record!.TaskPoint = dropping ? _tapsPerBalloon - 1 : 0;
    });

    [IterationSetup(Target = nameof(TapWithTheEventsCounting))]
    public void PutBackToCount() => PutBack(dropping: false);

    [Benchmark]
    public void TapWithTheEventsCounting() => _rig.Tap();

    [IterationSetup(Target = nameof(TapWithTheEventsCountingDroppingABalloon))]
    public void PutBackToDrop() => PutBack(dropping: true);

    [Benchmark]
    public void TapWithTheEventsCountingDroppingABalloon() => _rig.Tap();

    [IterationSetup(Target = nameof(TapWithNoEventListening))]
    public void PutBackWithTheEventsDeaf()
    {
        PutBack(dropping: false);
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
    public void TapWithNoEventListening() => _rig.Tap();
}
