using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.Events.MergeMania;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game at the home screen with merge mania's bar shown and its countdown running (two days
/// to go, the game clock moving with the frames): a frame between the once-a-second ticks, and a whole
/// second of frames with its tick.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MergeManiaBarBench
{
    private BenchGame _game = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartAtHome(level: 15);
        var now = CustomeTimer.GetCurrentTime();
        BenchGame.Find<MergeManiaEventHandler>().ShowSample(new MergeManiaEventProgressData { eventStartTime = now.AddHours(-20), isEventStart = true, actualProgress = 20 }, now.AddHours(-20), now.AddHours(52));
        var bar = BenchGame.Find<MergeManiaEventBarView>();
        bar.SetView();
        bar.ShowView();
        Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(MetaFramesBetweenTicks))]
    public void AfterATick() => Step(60 - _frames % 60 + 1);

    [Benchmark(OperationsPerInvoke = 58)]
    public void MetaFramesBetweenTicks() => Step(58);

    [Benchmark(OperationsPerInvoke = 60)]
    public void MetaSecondWithItsTick() => Step(60);

    private void Step(int frames)
    {
        _frames += frames;
        _game.Step(frames);
    }
}
