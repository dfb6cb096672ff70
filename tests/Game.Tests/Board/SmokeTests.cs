/*
 * Loads the default board and merges one pair by pointer, a quick sign that scene, input and
 * merging work together.
 */
namespace Kestrel.Game.Tests.Board;

public class SmokeTests : GameTest
{
    [Fact]
    public void Smoke()
    {
        var scene = BoardScene.Load();
        Assert.Equal("1_SeaFood", scene.IdAt(11));
        Assert.Equal("1_SeaFood", scene.IdAt(12));
        scene.DragWithPointer(11, 12);
        Assert.Null(scene.ItemAt(11));
        Assert.Equal("2_SeaFood", scene.IdAt(12));
        Assert.Empty(Logs.Errors);
    }
}
