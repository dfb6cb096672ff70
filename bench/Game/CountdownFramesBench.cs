using BenchmarkDotNet.Attributes;

namespace Kestrel.Bench.Game;

/// <summary>
/// Frames of the real game with countdowns on screen that tick once a second: the frames between two
/// ticks, which should allocate nothing, and a whole second of frames with its ticks. A subclass starts
/// the game and opens what counts down; the frames are counted from there, in steps of whole seconds
/// until the benchmarks line them up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public abstract class CountdownFramesBench
{
    private BenchGame _game = null!;
    private long _frames;

    /// <summary>Starts the game, opens what counts down, checks it is counting, and hands the game back.</summary>
    private protected abstract BenchGame Open();

    [GlobalSetup]
    public void Setup() => _game = Open();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(FramesBetweenTicks))]
    public void AfterATick() => StepPastATick();

    /// <summary>Steps to just after the next tick; by default the ticks fall on every sixtieth frame from the opening.</summary>
    private protected virtual void StepPastATick() => Step((int)(60 - _frames % 60) + 1);

    [Benchmark(OperationsPerInvoke = 58)]
    public void FramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = 60)]
    public void SecondWithItsTicks() => Step(60);

    private protected void Step(int frames)
    {
        _frames += frames;
        _game.Step(frames);
    }
}
