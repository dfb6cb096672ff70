using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.Events.BalloonRise;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board with the balloon flight's card shown at the head of the order strip and its
/// countdown running (two days to go, the game clock moving with the frames): a frame between the
/// once-a-second ticks, and a whole second of frames with its tick.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BalloonCardBench : BoardFramesBench
{
    [GlobalSetup]
    public void Setup()
    {
        Game = BenchGame.StartOnBoard(extendedBoard: false, level: 11);
        var now = CustomeTimer.GetCurrentTime();
        var balloons = BenchGame.Find<BalloonRiseHandler>();
        balloons.ShowSample(new BalloonRisePlayerData { eventStartTime = now.AddHours(-20), eventDataId = "Default", isPlayerParticipated = true, canReplaceEventItem = false, remainingPointToAdd = 7 },
            now.AddHours(-20), now.AddHours(52));
        balloons.OnCoreGamePlayStart();
        if (!BenchGame.Find<Kestrel.BalloonRiseProgressView>().GameObject.ActiveInHierarchy) throw new InvalidOperationException("The balloon card is not shown");
        Step(120);
    }
}
