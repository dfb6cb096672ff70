using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Bench.Game;

/// <summary>
/// A frame of the board with both weekly events' progress views counting down, the food-truck race's card
/// (its race joined on the bench's day) and the balloon flight's (its window opened and joined), as
/// <see cref="LiveEventTapBench"/> opens them: the frames between the once-a-second ticks, and a whole
/// second of frames with its ticks.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LiveEventBoardFrameBench : BoardFramesBench
{
    [GlobalSetup]
    public void Setup()
    {
        Game = BenchGame.StartOnBoard(extendedBoard: false, level: 12, remoteRecords: new Dictionary<string, string> { ["FoodTruckConfigData"] = LiveEventTapBench.RaceOnSunday });
        var race = BenchGame.Find<FoodTruckEventHandler>();
        race.StartRace();
        race.OnCoreGamePlayStart();
        if (BenchGame.Find<FoodTruckEventProgressView>() is not { } view || !view.GameObject.ActiveInHierarchy || view._remainingTimerClock is not { IsRunning: true })
            throw new InvalidOperationException("The race's progress view is not counting down on the board");
        var balloons = BenchGame.Find<BalloonRiseHandler>();
        var now = CustomeTimer.GetCurrentTime();
        balloons.ShowSample(new BalloonRisePlayerData { eventStartTime = now.AddHours(-1), eventDataId = "Default", isPlayerParticipated = true, canReplaceEventItem = false },
            now.AddHours(-1), now.AddHours(71));
        balloons.OnCoreGamePlayStart();
        if (BenchGame.Find<Kestrel.BalloonRiseProgressView>() is not { } card || !card.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException("The balloon flight's card is not on the board");
        Step(600);
    }
}
