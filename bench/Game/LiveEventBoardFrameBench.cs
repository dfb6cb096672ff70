using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Bench.Game;

/// <summary>
/// The board with both weekly events' progress views counting down, the food-truck race's card (its race
/// joined on the bench's day) and the balloon flight's (its window opened and joined), as
/// <see cref="LiveEventTapBench"/> opens them.
/// </summary>
public class LiveEventBoardFrameBench : CountdownFramesBench
{
    private protected override BenchGame Open()
    {
        var game = WeeklyEventSetups.StartOnBoardInTheRaceWeek();
        WeeklyEventSetups.JoinRace().OnCoreGamePlayStart();
        if (BenchGame.Find<FoodTruckEventProgressView>() is not { } view || !view.GameObject.ActiveInHierarchy || view._remainingTimerClock is not { IsRunning: true })
            throw new InvalidOperationException("The race's progress view is not counting down on the board");
        WeeklyEventSetups.OpenBalloonFlight();
        if (BenchGame.Find<Kestrel.BalloonRiseProgressView>() is not { } card || !card.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException("The balloon flight's card is not on the board");
        game.Step(600);
        return game;
    }
}
