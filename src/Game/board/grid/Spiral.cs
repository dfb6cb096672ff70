using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The static board queries over the rows of the current board: first empty cell, the ring search for
/// the nearest empty cell, counts. The rows are published by <see cref="BoardManager.Init"/>; one board
/// exists at a time.
/// </summary>
public static class Spiral
{
    private const int ColumnCount = 7;

    public static List<Row> allCellList = new();

    // A board of a run that is over is no board to search, and it would hold all of that run's objects.
    static Spiral() => GameLoop.RuntimeReset += static () => allCellList = new();

    /// <summary>Stops publishing the rows when their board goes (a board that is not the published one changes nothing).</summary>
    public static void Withdraw(List<Row> rows)
    {
        if (ReferenceEquals(allCellList, rows)) allCellList = new();
    }

    public static int Row => allCellList.Count;

    public static int Coloumn => ColumnCount;

    /// <summary>The first empty cell, rows in order and cells in order within a row; none on a full board.</summary>
    public static Cell? GetEmptyCell()
    {
        foreach (var row in allCellList)
            foreach (var cell in row.cellList)
                if (cell.IsEmpty) return cell;
        return null;
    }

    public static Cell? GetEmptyCell(Cell cell) => GetNearestEmptyCell(cell);

    /// <summary>
    /// The ring search: ring k holds the 8k positions at Chebyshev distance k from the cell, walked top
    /// edge right to left, left edge downward, bottom edge left to right, right edge upward. The first
    /// existing empty cell wins; the start cell is never returned. Only the part of each edge that lies
    /// on the board is walked (in the same order), so a search costs as much as the cells it can see.
    /// </summary>
    public static Cell? GetNearestEmptyCell(Cell cell)
    {
        int r = cell.rowIndex, c = cell.columnIndex, rings = GetMaxCycle();
        for (int k = 1; k <= rings; k++)
        {
            var found = SearchRing(r, c, k, mustEmpty: true, collect: null);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every existing cell of rings 1 to <paramref name="rings"/> around the cell, in ring order, empty or not.</summary>
    public static List<Cell> GetNearestCell(Cell cell, int rings)
    {
        var list = new List<Cell>();
        for (int k = 1; k <= rings; k++) SearchRing(cell.rowIndex, cell.columnIndex, k, mustEmpty: false, collect: list);
        return list;
    }

    public static int GetEmptyCellCount()
    {
        int count = 0;
        foreach (var row in allCellList)
            foreach (var cell in row.cellList)
                if (cell.IsEmpty) count++;
        return count;
    }

    public static bool IsEmptyCellAvailable() => GetEmptyCell() != null;

    /// <summary>How many rings the search walks: 7 on a board of fewer than 8 rows, else the row count.</summary>
    public static int GetMaxCycle() => allCellList.Count < 8 ? 7 : allCellList.Count;

    public static bool IsValidIndex(int row, int column, bool mustEmpty)
    {
        if (row < 0 || row >= allCellList.Count || column < 0 || column > ColumnCount - 1) return false;
        var cell = GetCellByRowAndIndex(row, column);
        return cell != null && (!mustEmpty || cell.IsEmpty);
    }

    public static Cell? GetCellByRowAndIndex(int row, int column)
    {
        if (row < 0 || row >= allCellList.Count) return null;
        var cells = allCellList[row].cellList;
        // Authored rows list their cells in column order, so the cell usually sits at its own column.
        if (column >= 0 && column < cells.Count)
        {
            var direct = cells[column];
            if (direct.rowIndex == row && direct.columnIndex == column) return direct;
        }
        foreach (var cell in cells)
            if (cell.rowIndex == row && cell.columnIndex == column) return cell;
        return null;
    }

    private static Cell? SearchRing(int r, int c, int k, bool mustEmpty, List<Cell>? collect)
    {
        int rows = allCellList.Count;
        int maxColumn = ColumnCount - 1;

        // Top edge: row r - k, columns c + k - 1 down to c - k.
        int row = r - k;
        if (row >= 0 && row < rows)
            for (int col = Math.Min(c + k - 1, maxColumn), end = Math.Max(c - k, 0); col >= end; col--)
                if (Visit(row, col, mustEmpty, collect) is { } hit) return hit;

        // Left edge: column c - k, rows r - k + 1 up to r + k.
        int column = c - k;
        if (column >= 0 && column <= maxColumn)
            for (int rr = Math.Max(r - k + 1, 0), end = Math.Min(r + k, rows - 1); rr <= end; rr++)
                if (Visit(rr, column, mustEmpty, collect) is { } hit) return hit;

        // Bottom edge: row r + k, columns c - k + 1 up to c + k.
        row = r + k;
        if (row >= 0 && row < rows)
            for (int col = Math.Max(c - k + 1, 0), end = Math.Min(c + k, maxColumn); col <= end; col++)
                if (Visit(row, col, mustEmpty, collect) is { } hit) return hit;

        // Right edge: column c + k, rows r + k - 1 down to r - k.
        column = c + k;
        if (column >= 0 && column <= maxColumn)
            for (int rr = Math.Min(r + k - 1, rows - 1), end = Math.Max(r - k, 0); rr >= end; rr--)
                if (Visit(rr, column, mustEmpty, collect) is { } hit) return hit;

        return null;
    }

    private static Cell? Visit(int row, int column, bool mustEmpty, List<Cell>? collect)
    {
        var cell = GetCellByRowAndIndex(row, column);
        if (cell == null) return null;
        if (collect != null)
        {
            collect.Add(cell);
            return null;
        }
        return !mustEmpty || cell.IsEmpty ? cell : null;
    }
}
