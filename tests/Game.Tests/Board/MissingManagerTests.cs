using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Board;

/// <summary>
/// A board whose scene lacks one of its managers: the ones the board stands on fail at once naming the
/// missing type; the panels and effects are dressing, and the board plays on without them.
/// </summary>
public class MissingManagerTests : GameTest
{
    private static void Unregister(CustomBehaviour component) => CustomBehaviour.CurrentLibrary!.CleanReferencesExplicitlyOf(component);

    [Fact]
    public void AnItemWithoutTheSpritesOrTheCatalogFailsNamingTheMissingManager()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [1] = "1_SeaFood" }));
        var item = scene.ItemAt(1)!;
        Unregister(scene.Sprites);
        Unregister(scene.Catalog);

        Assert.Equal("SpriteHandler is missing from the scene library", Assert.Throws<InvalidOperationException>(item.SetSprite).Message);
        Assert.Equal("BoardItemDataHandler is missing from the scene library",
            Assert.Throws<InvalidOperationException>(() => item.BaseItemDataSO.GetDescription()).Message);
    }

    [Fact]
    public void ABoardWithoutItsPanelFrameAndEffectsStillMergesADraggedItem()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [10] = "2_Beverage", [11] = "2_Beverage" }));
        Unregister(scene.Panel);
        Unregister(scene.Frame);
        Unregister(scene.Effects);
        Unregister(scene.Toasts);

        scene.DragWithPointer(10, 11);
        scene.Settle();

        Assert.Null(scene.ItemAt(10));
        Assert.Equal("3_Beverage", scene.IdAt(11));
        Assert.Equal("3_Beverage", BoardScene.StoredId(scene.StoredBoard(), 11));
        Assert.Empty(Logs.Errors);
    }
}
