/*
 * Checks what happens when an item is dropped on a cell: return, move, merge, push aside or swap.
 * Each test builds a layout in which one outcome should apply, hands the drop to the RuleManager
 * without going through the pointer, lets the animations run, and then reads the cells and often
 * the stored board. Cell keys are row * 10 + column on 8 rows of 7 columns, so 76 is the last
 * cell. Several layouts are filled with a high-level item so that the few empty cells decide where
 * a displaced or new item can go.
 */
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>The drop rules in their order, the merge with its experience drop, the push aside and the swap.</summary>
public class DropRuleTests : GameTest
{
    /// <summary>
    /// The cell at from must hold an item. That item is still registered to its old cell when the
    /// rules run, as in a real drag, so the rules themselves have to free that cell.
    /// </summary>
    private static void Drop(BoardScene scene, int from, int to)
    {
        scene.Rules.CheckOnDropRule(scene.CellAt(to), (IDraggable)scene.ItemAt(from)!);
        scene.Settle(60);
    }

    [Fact]
    public void AnItemDroppedOnItsOwnCellGoesBackAndIsSelected()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [33] = "1_SeaFood" }));
        var item = scene.ItemAt(33)!;
        // Moves the item off the cell's centre first; otherwise the position check below would
        // pass even if nothing brought it back.
        item.Transform.Position += new System.Numerics.Vector3(0.4f, 0.3f, 0);

        Drop(scene, 33, 33);

        Assert.Same(item, scene.ItemAt(33));
        Assert.Equal(scene.CellAt(33).Transform.Position, item.Transform.Position);
        Assert.Same(item, scene.Frame.CurrentFramedItem);
    }

    [Fact]
    public void AnItemDroppedOnAnEmptyCellMovesThereAndTheBoardIsSaved()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "3_Kitchen" }));

        Drop(scene, 0, 45);

        Assert.Null(scene.ItemAt(0));
        Assert.Equal("3_Kitchen", scene.IdAt(45));
        var stored = scene.StoredBoard();
        // A vacated cell keeps its key in the record with an empty text.
        Assert.Equal("", stored[0]);
        Assert.Equal("3_Kitchen", BoardScene.StoredId(stored, 45));
    }

    [Fact]
    public void TwoEqualItemsMergeIntoTheNextItemRaisingTheMergeTaskOnce()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [10] = "2_Beverage", [11] = "2_Beverage" }));
        var merges = new List<int>();
        scene.Game.Bus.RegisterAction(TaskID.Merge, data => merges.Add(data.value));

        Drop(scene, 10, 11);

        Assert.Null(scene.ItemAt(10));
        Assert.Equal("3_Beverage", scene.IdAt(11));
        // The list holds one entry per raised event, so [1] means a single event with value 1; a
        // merge reported twice would give [1, 1].
        Assert.Equal([1], merges);
        Assert.Same(scene.ItemAt(11), scene.Frame.CurrentFramedItem);
        Assert.Equal("3_Beverage", BoardScene.StoredId(scene.StoredBoard(), 11));
        Assert.Single(scene.Items.GetBoardItems());
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The two SeaFood rows sit on either side of the limit: a result of level 6 drops experience,
    /// one of level 5 does not.
    /// </summary>
    [Theory]
    [InlineData("5_SeaFood", "6_SeaFood", true)]
    [InlineData("4_SeaFood", "5_SeaFood", false)]
    [InlineData("1_Coin", "2_Coin", false)]
    [InlineData("3_XP", "4_XP", false)]
    public void OnlyAResultOfLevelSixOrMoreThatIsNoCollectableDropsExperience(string merged, string result, bool dropsExperience)
    {
        // A full board but for one far cell; the merge frees the source's own cell.
        var items = new Dictionary<int, string>();
        // The filler differs from the merged ids, so cells 0 and 1 hold the one matching pair that
        // matters here.
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                if (r * 10 + c != 76) items[r * 10 + c] = "9_Crockery";
        items[0] = merged;
        items[1] = merged;
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items));

        Drop(scene, 0, 1);

        Assert.Equal(result, scene.IdAt(1));
        var experience = scene.Items.GetBoardItems().Where(i => i.ItemId == BoardManager.XP_ITEM_ID).ToList();
        Assert.Equal(dropsExperience ? 1 : 0, experience.Count);
        if (dropsExperience)
        {
            // The source's cell was freed by the merge and is the nearest empty cell to the merge.
            Assert.Equal(0, experience[0].MyCell!.CellId);
            Assert.Equal(BoardManager.XP_ITEM_ID, BoardScene.StoredId(scene.StoredBoard(), 0));
        }
    }

    [Fact]
    public void TheExperienceFliesToTheFarOnlyEmptyCell()
    {
        var items = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = "9_Crockery";
        // Leaves 76 as the sole empty cell, at the opposite corner from the merge at cell 0.
        items.Remove(76);
        items[0] = "5_Kitchen";
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items));
        var fromStorage = scene.Factory.GetItem("5_Kitchen");

        // An item coming from outside the board leaves no cell behind: the merge only finds the far cell.
        scene.Rules.CheckOnDropRule(scene.CellAt(0), (IDraggable)fromStorage);
        scene.Settle(90);

        Assert.Equal("6_Kitchen", scene.IdAt(0));
        Assert.Equal(BoardManager.XP_ITEM_ID, scene.IdAt(76));
        // Holding the item in the cell is not enough: its position must match too, which needs the
        // flight to have ended within the frames settled above.
        Assert.Equal(scene.CellAt(76).Transform.Position, scene.ItemAt(76)!.Transform.Position);
    }

    [Fact]
    public void TwoEqualItemsAtTheTopOfTheirChainDoNotMergeTheTargetIsPushedAside()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "10_Crockery", [33] = "10_Crockery" }));
        var target = scene.ItemAt(33)!;

        Drop(scene, 0, 33);

        Assert.Equal("10_Crockery", scene.IdAt(33));
        // Both items share one id, so the id check above cannot tell them apart; object identity
        // shows that the dropped item took the cell.
        Assert.NotSame(target, scene.ItemAt(33));
        // Ring 1 of cell 33 starts on the row above, right to left: cell 23 is the first empty one.
        Assert.Same(target, scene.ItemAt(23));
        Assert.Null(scene.ItemAt(0));
    }

    [Fact]
    public void WhenTheSourcesOldCellIsTheNearestEmptyCellTheOccupantSlidesIntoIt()
    {
        var items = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = "8_Beverage";
        items[44] = "2_SeaFood";
        items[45] = "3_Kitchen";
        // With 76 empty and 45 given up by the dragged item, two cells could take the occupant of
        // 44; 45 is adjacent and must win.
        items.Remove(76);
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items));
        var occupant = scene.ItemAt(44)!;

        Drop(scene, 45, 44);

        Assert.Equal("3_Kitchen", scene.IdAt(44));
        Assert.Same(occupant, scene.ItemAt(45));
        Assert.Null(scene.ItemAt(76));
    }

    [Fact]
    public void OnAFullBoardADropOnAnotherItemSwapsTheTwo()
    {
        // Unlike the push-aside layouts, this one has no empty cell, so the place the dragged item
        // leaves is the only room for the occupant, however far away it lies.
        var items = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = "7_Beverage";
        items[0] = "1_SeaFood";
        items[66] = "2_Crockery";
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items));

        Drop(scene, 0, 66);

        Assert.Equal("1_SeaFood", scene.IdAt(66));
        Assert.Equal("2_Crockery", scene.IdAt(0));
        var stored = scene.StoredBoard();
        Assert.Equal("1_SeaFood", BoardScene.StoredId(stored, 66));
        Assert.Equal("2_Crockery", BoardScene.StoredId(stored, 0));
        Assert.Equal(scene.CellAt(0).Transform.Position, scene.ItemAt(0)!.Transform.Position);
    }

    [Fact]
    public void AnItemDroppedOnAWrappedItemGoesBackButAnEqualOneMergesWithIt()
    {
        var layout = BoardScene.Layout(8, new() { [0] = "2_SeaFood", [1] = "1_Kitchen", [20] = "2_SeaFood" }, new() { [20] = ItemType.Wrapped });
        var scene = BoardScene.Load(layout: layout);
        Assert.IsType<WrapedItem>(scene.ItemAt(20));

        // The board has plenty of empty cells, yet the wrapped item is not pushed aside: the
        // dropped item returns to cell 1. The wrapped item must survive this step, because the
        // next drop merges with it.
        Drop(scene, 1, 20);
        Assert.Equal("1_Kitchen", scene.IdAt(1));
        Assert.IsType<WrapedItem>(scene.ItemAt(20));

        Drop(scene, 0, 20);
        Assert.Equal("3_SeaFood", scene.IdAt(20));
        // The merge result is a plain item, so the wrapping does not carry over to 3_SeaFood.
        Assert.IsType<SimpleItem>(scene.ItemAt(20));
    }
}
