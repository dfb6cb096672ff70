/*
 * Checks the order in which Spiral visits cells around a start and which neighbours the board
 * reports. Nearly full layouts leave chosen cells empty, so the cell returned reveals the search
 * order. The static Spiral calls take no board, so a scene has to be loaded first.
 */
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Board;

/// <summary>The ring search for the nearest empty cell and the neighbour query.</summary>
public class SpiralTests : GameTest
{
    [Fact]
    public void FromACornerTheFirstRingSkipsThePositionsOffTheBoard()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));

        var ring = Spiral.GetNearestCell(scene.CellAt(0), 1).Select(c => (c.rowIndex, c.columnIndex));

        // Five of the eight positions around the corner lie off the board. The order of the
        // remaining three is part of the check.
        Assert.Equal([(1, 0), (1, 1), (0, 1)], ring);
    }

    /// <summary>
    /// Key 76 is row 7, column 6, and key 86 is row 8, column 6; each is the only empty cell of its
    /// board.
    /// </summary>
    [Theory]
    [InlineData(false, 76, 8)]
    [InlineData(true, 86, 9)]
    public void OnAFullBoardTheLastCellIsFoundFromTheOppositeCorner(bool extended, int lastKey, int rings)
    {
        int rows = extended ? 9 : 8;
        var scene = BoardScene.Load(extended, BoardScene.FullLayout(rows, "8_SeaFood", lastKey));

        Assert.Equal(rings, Spiral.GetMaxCycle());
        Assert.Same(scene.CellAt(lastKey), Spiral.GetNearestEmptyCell(scene.CellAt(0)));
        Assert.Same(scene.CellAt(lastKey), Spiral.GetEmptyCell());
        Assert.Equal(1, Spiral.GetEmptyCellCount());
    }

    [Fact]
    public void TheSearchFindsNothingOnAFullBoardAndNeverReturnsTheStartCell()
    {
        var scene = BoardScene.Load(layout: BoardScene.FullLayout(8, "8_SeaFood", 33));

        // Cell 33 is itself the only empty cell, so a search starting there must come back with
        // nothing.
        Assert.Null(Spiral.GetNearestEmptyCell(scene.CellAt(33)));
        scene.Board.GenerateItemAtCellWithoutAnimation("1_SeaFood", scene.CellAt(33));
        Assert.Null(Spiral.GetEmptyCell());
        Assert.False(Spiral.IsEmptyCellAvailable());
    }

    [Fact]
    public void TheSearchWalksEachRingInItsOrder()
    {
        // Everything but ring 2 of cell 33 is full: the first hit is on the ring's top edge, rightmost first.
        var empty = new[] { 14, 12, 11 };
        var scene = BoardScene.Load(layout: BoardScene.FullLayout(8, "8_SeaFood", empty));

        // Ring 2 of cell 33 has its top edge in row 1, from column 5 to column 1. Cell 15 is full,
        // so 14 comes before 12 and 11.
        Assert.Same(scene.CellAt(14), Spiral.GetNearestEmptyCell(scene.CellAt(33)));
    }

    /// <summary>
    /// The cases take a bottom cell, a corner and a cell at the right edge. Neighbours off the
    /// board are left out without changing the order of the others.
    /// </summary>
    [Theory]
    [InlineData(73, new[] { 63, 72, 74 })]
    [InlineData(0, new[] { 10, 1 })]
    [InlineData(36, new[] { 26, 46, 35 })]
    public void TheNeighboursAreAboveBelowLeftAndRightInThatOrder(int key, int[] expected)
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        var cell = scene.CellAt(key);

        Assert.Equal(expected, scene.Board.GetNearbyCellList(cell.rowIndex, cell.columnIndex).Select(c => c.CellId));
    }
}
