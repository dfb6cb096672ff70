using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Bench.Game;

/// <summary>
/// The nearest-empty-cell ring search on boards of growing height whose only empty cell is the far
/// corner, searched from the opposite corner: the worst case, which visits every cell. The time should
/// grow in step with the number of cells.
/// </summary>
[MemoryDiagnoser]
public class BoardSearchBench
{
    private Cell _start = null!;

    [Params(8, 16, 32, 64)]
    public int Rows;

    public int Cells => Rows * 7;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        var occupant = new GameObject("Occupant").AddComponent<SimpleItem>();
        var rows = new List<Row>();
        for (int r = 0; r < Rows; r++)
        {
            var row = new Row();
            for (int c = 0; c < 7; c++)
            {
                var cell = new GameObject("Cell").AddComponent<Cell>();
                cell.rowIndex = r;
                cell.columnIndex = c;
                if (r != Rows - 1 || c != 6) cell.SetItem(occupant);
                row.cellList.Add(cell);
            }
            rows.Add(row);
        }
        Spiral.allCellList = rows;
        _start = rows[0].cellList[0];
    }

    [Benchmark]
    public Cell? NearestEmptyCell() => Spiral.GetNearestEmptyCell(_start);
}
