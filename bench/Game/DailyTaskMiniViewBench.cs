using Kestrel.Feature.DailyTask;

namespace Kestrel.Bench.Game;

/// <summary>The board of the real game at level 11 with the daily tasks' mini view shown, its countdown to midnight running.</summary>
public class DailyTaskMiniViewBench : CountdownFramesBench
{
    private protected override BenchGame Open()
    {
        var game = BenchGame.StartOnBoard(level: 11);
        game.Step(180);
        var mini = BenchGame.Find<DailyTaskMiniView>();
        if (!mini.GameObject.ActiveInHierarchy || !BenchGame.Find<DailyTaskManager>().IsSystemActive)
            throw new InvalidOperationException("the daily tasks' mini view is not on the board");
        return game;
    }
}
