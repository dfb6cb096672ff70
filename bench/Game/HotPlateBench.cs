using Kestrel.Feature.HotPlate;

namespace Kestrel.Bench.Game;

/// <summary>
/// The home screen of the real game with the hot plate's play view open over it: today's free game used, so
/// the start screen counts down to midnight and so does the home button under it.
/// </summary>
public class HotPlateBench : CountdownFramesBench
{
    private protected override BenchGame Open()
    {
        var game = BenchGame.StartAtHome(level: 11);
        game.Step(300);
        var start = BenchGame.Find<HotPlateStartView>();
        if (start.GameObject.ActiveSelf) start.OnCloseButtonClick();
        game.Step(60);
        var manager = BenchGame.Find<HotPlateManager>();
        manager.hotPlateSavedData!.nextFreeHotPlateAvailableTime = Kestrel.CoreGame.CustomeTimer.GetCurrentTime().Date.AddDays(1);
        BenchGame.Find<HotPlateButton>().Init();
        BenchGame.Find<HotPlateView>().ShowView();
        game.Step(180);
        if (!start.GameObject.ActiveInHierarchy || !start.timerContainer!.ActiveSelf || !BenchGame.Find<HotPlateButton>()._timerContainer!.ActiveInHierarchy)
            throw new InvalidOperationException("the hot plate's start screen and home button are not counting down");
        return game;
    }
}
