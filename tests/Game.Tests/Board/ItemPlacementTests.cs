/*
 * Places items that come from outside the board and checks where they land, what is saved and what
 * is selected. A full layout with chosen gaps controls which cell is the first empty one. A gift
 * is given by id, reports success through a callback and needs time to settle, while a storage
 * item is an existing object that takes its cell at once.
 */
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Board;

/// <summary>Items put on the board from outside it: the gift box's and the storage's placements.</summary>
public class ItemPlacementTests : GameTest
{
    [Fact]
    public void AGiftLandsOnTheFirstEmptyCellIsSavedAndSelected()
    {
        // Cells 41 and 52 are left empty, so the gift has to choose the lower one.
        var scene = BoardScene.Load(layout: BoardScene.FullLayout(8, "6_Kitchen", 41, 52));
        var answers = new List<bool>();

        scene.Board.PlaceItemCharacterToBoard("3_Beverage", answers.Add);
        // The save is checked before the scene settles: the stored board already holds the gift
        // while the item may still be on its way.
        Assert.Equal("3_Beverage", BoardScene.StoredId(scene.StoredBoard(), 41));
        scene.Settle(60);

        Assert.Equal([true], answers);
        Assert.Equal("3_Beverage", scene.IdAt(41));
        Assert.Same(scene.ItemAt(41), scene.Frame.CurrentFramedItem);
        Assert.Equal(scene.CellAt(41).Transform.Position, scene.ItemAt(41)!.Transform.Position);
    }

    [Fact]
    public void AGiftOnAFullBoardIsRefusedWithoutAnyChange()
    {
        var scene = BoardScene.Load(layout: BoardScene.FullLayout(8, "6_Kitchen"));
        var answers = new List<bool>();

        scene.Board.PlaceItemCharacterToBoard("3_Beverage", answers.Add);

        Assert.Equal([false], answers);
        // 8 rows of 7 cells make 56, so the count shows that nothing was added or pushed out.
        Assert.Equal(56, scene.Items.GetBoardItems().Count);
        Assert.DoesNotContain(scene.Items.GetBoardItems(), i => i.ItemId == "3_Beverage");
    }

    [Fact]
    public void AnItemFromTheMainStorageTakesTheFirstEmptyCellAtOnce()
    {
        var scene = BoardScene.Load(layout: BoardScene.FullLayout(8, "6_Kitchen", 70));
        var item = scene.Factory.GetItem("2_Crockery");

        scene.Board.PlaceMainStorageItemToBoard(item);

        // There is no settling before these checks, and the cell must hold the very object that
        // was handed in, not a new one with the same id.
        Assert.Same(item, scene.ItemAt(70));
        Assert.Equal(scene.CellAt(70).Transform.Position, item.Transform.Position);
        Assert.Equal("2_Crockery", BoardScene.StoredId(scene.StoredBoard(), 70));
        Assert.Same(item, scene.Frame.CurrentFramedItem);
    }
}
