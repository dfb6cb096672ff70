using BenchmarkDotNet.Attributes;

namespace Kestrel.Bench.Game;

/// <summary>
/// Frames of the real game with countdowns on screen that tick once a second: the frames between two
/// ticks, which should allocate nothing, and a whole second of frames with its ticks. A subclass starts
/// the game and opens what counts down. Where in the second the ticks fall depends on when each countdown
/// started, so the setup watches three seconds of frames first and takes the tick to be the frame of the
/// second that allocates every second; the frames between ticks are the 58 after it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public abstract class CountdownFramesBench
{
    private const int Second = 60;
    private BenchGame _game = null!;
    private long _frames;
    private int _tick;

    /// <summary>Starts the game, opens what counts down, checks it is counting, and hands the game back.</summary>
    private protected abstract BenchGame Open();

    [GlobalSetup]
    public void Setup()
    {
        _game = Open();
        // The harness counts the bytes of every thread; the game's own frames run on this one.
        var byFrame = new Dictionary<int, List<long>>();
        for (int i = 0; i < 3 * Second; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0) (byFrame.TryGetValue((int)(_frames % Second), out var list) ? list : byFrame[(int)(_frames % Second)] = new()).Add(made);
        }
        var everySecond = byFrame.Where(f => f.Value.Count >= 2).Select(f => f.Key).Order().ToList();
        _tick = everySecond.FirstOrDefault();
        AfterATick();
        long start = GC.GetAllocatedBytesForCurrentThread();
        FramesBetweenTicks();
        long between = GC.GetAllocatedBytesForCurrentThread() - start;
        start = GC.GetAllocatedBytesForCurrentThread();
        SecondWithItsTicks();
        long second = GC.GetAllocatedBytesForCurrentThread() - start;
        Console.WriteLine($"// Frames of the second that allocate every second: [{string.Join(", ", everySecond.Select(f => $"{f}: {byFrame[f][^1]} B"))}]; "
            + $"on the game's thread {between} B over the 58 frames between ticks, {second} B over a second with its ticks");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(FramesBetweenTicks))]
    public void AfterATick() => StepPastATick();

    /// <summary>Steps to just after the next tick, the frame of the second the setup found allocating every second.</summary>
    private protected virtual void StepPastATick()
    {
        int step = (int)(((_tick + 1 - _frames) % Second + Second) % Second);
        Step(step == 0 ? Second : step);
    }

    [Benchmark(OperationsPerInvoke = 58)]
    public void FramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = Second)]
    public void SecondWithItsTicks() => Step(Second);

    private protected void Step(int frames)
    {
        _frames += frames;
        _game.Step(frames);
    }
}
