using BenchmarkDotNet.Attributes;
using Kestrel.Feature.DailyTask;

namespace Kestrel.Bench.Game;

/// <summary>
/// The board of the real game at level 11 with the daily tasks' mini view shown, its countdown to
/// midnight running: a frame between the countdown's once-a-second ticks, and a whole second of frames
/// with its tick.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyTaskMiniViewBench
{
    private BenchGame _game = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartOnBoard(level: 11);
        Step(180);
        var mini = BenchGame.Find<DailyTaskMiniView>();
        if (!mini.GameObject.ActiveInHierarchy || !BenchGame.Find<DailyTaskManager>().IsSystemActive)
            throw new InvalidOperationException("the daily tasks' mini view is not on the board");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(BoardFramesBetweenTicks))]
    public void AfterATick() => Step(60 - _frames % 60 + 1);

    [Benchmark(OperationsPerInvoke = 58)]
    public void BoardFramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = 60)]
    public void BoardSecondWithItsTick() => Step(60);

    private void Step(int frames)
    {
        _frames += frames;
        _game.Step(frames);
    }
}
