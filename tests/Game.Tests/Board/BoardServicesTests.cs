using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Board;

/// <summary>The board's calls into subsystems that are not built yet do nothing and say so once.</summary>
public class BoardServicesTests : GameTest
{
    [Fact]
    public void Merges_say_once_what_the_board_could_not_tell_the_missing_subsystems()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "1_SeaFood", [1] = "1_SeaFood", [2] = "1_SeaFood", [3] = "1_SeaFood" }));

        scene.DragWithPointer(0, 1);
        scene.DragWithPointer(2, 3);

        Assert.Equal("2_SeaFood", scene.IdAt(1));
        Assert.Equal("2_SeaFood", scene.IdAt(3));
        foreach (var what in new[] { "merge-mania event" })
            Assert.Single(Logs.Entries, e => e.Message.StartsWith("The board has no " + what, StringComparison.Ordinal));
    }
}
