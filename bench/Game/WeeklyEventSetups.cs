using Kestrel.CoreGame;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.DogRescue;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Bench.Game;

/// <summary>How the live-event benchmarks open the two weekly events that count generator taps on the board.</summary>
internal static class WeeklyEventSetups
{
    /// <summary>The race's week from Sunday 00:00 for three days, from level 12.</summary>
    public const string RaceOnSunday = """{"isEnable":true,"unlockLevel":12,"startDay":0,"startOffset":0,"duration":72,"announcementHour":24}""";

    /// <summary>The game on its board at level 12 on the bench's day, a Sunday, with the race's window opened by its tuning record.</summary>
    public static BenchGame StartOnBoardInTheRaceWeek()
        => BenchGame.StartOnBoard(extendedBoard: false, level: 12, remoteRecords: new Dictionary<string, string> { ["FoodTruckConfigData"] = RaceOnSunday });

    /// <summary>Joins the race open today; throws when none is.</summary>
    public static FoodTruckEventHandler JoinRace()
    {
        var race = BenchGame.Find<FoodTruckEventHandler>();
        race.StartRace();
        if (!race.IsPlayerParticipateInRace) throw new InvalidOperationException("The race did not start on the bench's day");
        return race;
    }

    /// <summary>
    /// Opens the balloon flight's window <paramref name="hoursIn"/> hours ago for three days, joined, with
    /// <paramref name="pendingPoints"/> collected and waiting for the popup, and enters the board for it.
    /// </summary>
    public static BalloonRiseHandler OpenBalloonFlight(int hoursIn = 1, int pendingPoints = 0)
    {
        var balloons = BenchGame.Find<BalloonRiseHandler>();
        var now = CustomeTimer.GetCurrentTime();
        var start = now.AddHours(-hoursIn);
        balloons.ShowSample(new BalloonRisePlayerData { eventStartTime = start, eventDataId = "Default", isPlayerParticipated = true, canReplaceEventItem = false, remainingPointToAdd = pendingPoints },
            start, start.AddHours(72));
        balloons.OnCoreGamePlayStart();
        if (!balloons.IsEventRunning) throw new InvalidOperationException("The balloon flight's window is not open");
        return balloons;
    }

    /// <summary>The dog rescue's week from Sunday 00:00 for three days, from level 6.</summary>
    public const string DogRescueOnSunday = """{"isEnable":true,"unlockLevel":6,"startDay":0,"startOffset":0,"duration":72}""";

    /// <summary>
    /// The game on its board at level 11 on the bench's Sunday with the dog rescue's window opened by its
    /// tuning record and the run started: its card first in the order strip, the token slot on the order cards.
    /// </summary>
    public static BenchGame StartOnBoardWithTheDogRescue()
    {
        var game = BenchGame.StartOnBoard(extendedBoard: false, level: 11, remoteRecords: new Dictionary<string, string> { ["DogRescueConfigData"] = DogRescueOnSunday });
        var rescue = BenchGame.Find<DogRescueEventHandler>();
        if (!rescue.IsEventRunning || !rescue.IsEventStaredButNotEnded) throw new InvalidOperationException("The dog rescue is not running");
        // The play popup its start queued is closed: the board stays uncovered.
        if (BenchGame.Find<DogRescueEventPlayPopup>() is { GameObject.ActiveSelf: true } play) play.HideView();
        game.Step(120);
        if (BenchGame.Find<DogRescueEventProgressView>() is not { } card || !card.GameObject.ActiveInHierarchy) throw new InvalidOperationException("The dog rescue's card is not on the board");
        if (!BenchGame.Find<Kestrel.CoreGame.OrderSystem.GameOrderView>().GetOrderViews().OfType<Kestrel.CoreGame.OrderSystem.NormalOrderView>()
                .Any(c => c._orderRewardView?._dogRescueReward?.GameObject.ActiveSelf == true))
            throw new InvalidOperationException("No order card shows the token slot");
        return game;
    }
}
