using Kestrel.CoreGame;
using Kestrel.Events.MergeMania;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game at the home screen with merge mania's bar shown and its countdown running (two days to go,
/// the game clock moving with the frames).
/// </summary>
public class MergeManiaBarBench : CountdownFramesBench
{
    private protected override BenchGame Open()
    {
        var game = BenchGame.StartAtHome(level: 15);
        var now = CustomeTimer.GetCurrentTime();
        BenchGame.Find<MergeManiaEventHandler>().ShowSample(new MergeManiaEventProgressData { eventStartTime = now.AddHours(-20), isEventStart = true, actualProgress = 20 }, now.AddHours(-20), now.AddHours(52));
        var bar = BenchGame.Find<MergeManiaEventBarView>();
        bar.SetView();
        bar.ShowView();
        game.Step(120);
        return game;
    }
}
