using BenchmarkDotNet.Attributes;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Bench.Game;

/// <summary>
/// A frame of the board with the weekly events' progress views counting down (the food-truck race's, its
/// race joined on the bench's day as <see cref="LiveEventTapBench"/> opens it): the frames between the
/// once-a-second ticks, and a whole second of frames with its tick.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LiveEventBoardFrameBench
{
    private BenchGame _game = null!;
    private long _frames;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartOnBoard(extendedBoard: false, level: 12, remoteRecords: new Dictionary<string, string> { ["FoodTruckConfigData"] = LiveEventTapBench.RaceOnSunday });
        var race = BenchGame.Find<FoodTruckEventHandler>();
        race.StartRace();
        race.OnCoreGamePlayStart();
        if (BenchGame.Find<FoodTruckEventProgressView>() is not { } view || !view.GameObject.ActiveInHierarchy || view._remainingTimerClock is not { IsRunning: true })
            throw new InvalidOperationException("The race's progress view is not counting down on the board");
        Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(BoardFramesBetweenTicks))]
    public void AfterATick() => Step((int)(60 - _frames % 60) + 1);

    [Benchmark(OperationsPerInvoke = 58)]
    public void BoardFramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = 60)]
    public void BoardSecondWithItsTicks() => Step(60);

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _frames++;
            _game.Step();
        }
    }
}
