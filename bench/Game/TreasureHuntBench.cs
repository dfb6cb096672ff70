using BenchmarkDotNet.Attributes;
using Kestrel.Feature.TreasureHunt;

namespace Kestrel.Bench.Game;

/// <summary>
/// The home screen of the real game with the treasure hunt open: its button and its popup counting down
/// to midnight, three cards laid out. One benchmark is a frame between the once-a-second ticks.
/// </summary>
[MemoryDiagnoser]
public class TreasureHuntBench
{
    private BenchGame _game = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartAtHome(level: 11);
        var popup = BenchGame.Find<TreasureHuntPopup>();
        if (!popup.GameObject.ActiveSelf) popup.ShowView();
        _game.Step(180);
        if (!popup.GameObject.ActiveInHierarchy || !BenchGame.Find<TreasureHuntHandler>().IsEventRunning)
            throw new InvalidOperationException("the treasure hunt is not open");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Lines the frames up just after a tick, so the next 58 frames wait for the next one.</summary>
    [IterationSetup(Target = nameof(FramesBetweenTicks))]
    public void AfterATick()
    {
        int step = 60 - _frame % 60 + 1;
        _game.Step(step);
        _frame += step;
    }

    [Benchmark(OperationsPerInvoke = 58)]
    public void FramesBetweenTicks()
    {
        _game.Step(58);
        _frame += 58;
    }
}
