using BenchmarkDotNet.Attributes;
using Kestrel.Feature.HotPlate;

namespace Kestrel.Bench.Game;

/// <summary>
/// The home screen of the real game with the hot plate's play view open over it: today's free game used, so
/// the start screen counts down to midnight and so does the home button under it. One benchmark is a frame
/// between the once-a-second ticks.
/// </summary>
[MemoryDiagnoser]
public class HotPlateBench
{
    private BenchGame _game = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartAtHome(level: 11);
        _game.Step(300);
        var start = BenchGame.Find<HotPlateStartView>();
        if (start.GameObject.ActiveSelf) start.OnCloseButtonClick();
        _game.Step(60);
        var manager = BenchGame.Find<HotPlateManager>();
        manager.hotPlateSavedData!.nextFreeHotPlateAvailableTime = Kestrel.CoreGame.CustomeTimer.GetCurrentTime().Date.AddDays(1);
        BenchGame.Find<HotPlateButton>().Init();
        BenchGame.Find<HotPlateView>().ShowView();
        _game.Step(180);
        if (!start.GameObject.ActiveInHierarchy || !start.timerContainer!.ActiveSelf || !BenchGame.Find<HotPlateButton>()._timerContainer!.ActiveInHierarchy)
            throw new InvalidOperationException("the hot plate's start screen and home button are not counting down");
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
