using Kestrel.Events.DogRescue;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the dog rescue running: its card at the head of the order
/// strip, the token slot on every order card, and the event's own once-a-second countdown.
/// </summary>
public class DogRescueCardBench : CountdownFramesBench
{
    private int _ticks;

    private protected override BenchGame Open()
    {
        var game = WeeklyEventSetups.StartOnBoardWithTheDogRescue();
        BenchGame.Find<DogRescueEventHandler>().SubscribeTimerTick(_ => _ticks++);
        return game;
    }

    /// <summary>The event's countdown keeps its own second, started with the run: its ticks are watched, not counted in frames.</summary>
    private protected override void StepPastATick()
    {
        int ticks = _ticks;
        while (_ticks == ticks) Step(1);
        Step(1);
    }
}
