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
public class DailyTaskMiniViewBench : BoardFramesBench
{
    [GlobalSetup]
    public void Setup()
    {
        Game = BenchGame.StartOnBoard(level: 11);
        Step(180);
        var mini = BenchGame.Find<DailyTaskMiniView>();
        if (!mini.GameObject.ActiveInHierarchy || !BenchGame.Find<DailyTaskManager>().IsSystemActive)
            throw new InvalidOperationException("the daily tasks' mini view is not on the board");
    }
}
