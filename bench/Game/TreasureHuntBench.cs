using Kestrel.Feature.TreasureHunt;

namespace Kestrel.Bench.Game;

/// <summary>The home screen of the real game with the treasure hunt open: its button and its popup counting down to midnight, three cards laid out.</summary>
public class TreasureHuntBench : CountdownFramesBench
{
    private protected override BenchGame Open()
    {
        var game = BenchGame.StartAtHome(level: 11);
        var popup = BenchGame.Find<TreasureHuntPopup>();
        if (!popup.GameObject.ActiveSelf) popup.ShowView();
        game.Step(180);
        if (!popup.GameObject.ActiveInHierarchy || !BenchGame.Find<TreasureHuntHandler>().IsEventRunning)
            throw new InvalidOperationException("the treasure hunt is not open");
        return game;
    }
}
