namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the balloon flight's card alone shown at the head of the
/// order strip and its countdown running (two days to go, seven points waiting, the game clock moving with
/// the frames); <see cref="LiveEventBoardFrameBench"/> shows it beside the race's.
/// </summary>
public class BalloonCardBench : CountdownFramesBench
{
    private protected override BenchGame Open()
    {
        var game = BenchGame.StartOnBoard(extendedBoard: false, level: 11);
        WeeklyEventSetups.OpenBalloonFlight(hoursIn: 20, pendingPoints: 7);
        if (!BenchGame.Find<Kestrel.BalloonRiseProgressView>().GameObject.ActiveInHierarchy) throw new InvalidOperationException("The balloon card is not shown");
        game.Step(120);
        return game;
    }
}
