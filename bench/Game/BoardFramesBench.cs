using BenchmarkDotNet.Attributes;

namespace Kestrel.Bench.Game;

/// <summary>
/// The frames of a board that a setup has opened in the real game with something counting down once a
/// second: a frame between the ticks (lined up just after one, so the 58 frames timed wait for the next)
/// and a whole second of frames with its tick.
/// </summary>
public abstract class BoardFramesBench
{
    private protected BenchGame Game { get; set; } = null!;
    private long _frames;

    [GlobalCleanup]
    public void Cleanup() => Game.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(BoardFramesBetweenTicks))]
    public void AfterATick() => StepPastATick();

    /// <summary>Steps to just after the next tick; by default the ticks fall on every sixtieth frame.</summary>
    protected virtual void StepPastATick() => Step((int)(60 - _frames % 60) + 1);

    [Benchmark(OperationsPerInvoke = 58)]
    public void BoardFramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = 60)]
    public void BoardSecondWithItsTick() => Step(60);

    protected void Step(int frames)
    {
        _frames += frames;
        Game.Step(frames);
    }
}
