using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Finds, for a merge step, the two items a generator has just dropped: it remembers the board's items
/// when the drops are asked for, and when the merge step starts it points the step, its highlight and
/// its layers at the two new items of one kind, wherever the generator put them. The highlight frames
/// exactly those two cells: one window over both when they are side by side, one window each when not.
/// </summary>
public class TutorialDropFinder : CustomBehaviour, IBoardItemHolder
{
    public BoardManager? _board;
    public Cell? _generatorCell;
    public MergeTutorialStep? _mergeStep;
    public HighlighterSizeController? _highlight;
    public TutorialItemLayerController? _layers;

    [NonSerialized] private readonly HashSet<BaseItem> _before = new();

    /// <summary>The board's items before the generator drops.</summary>
    public void RememberItems()
    {
        _before.Clear();
        foreach (var cell in Cells())
            if (cell.BaseItem is { } item) _before.Add(item);
    }

    /// <summary>Points the merge step at the two new drops; the authored cells stay when they are not found.</summary>
    public void AssignDrops()
    {
        if (_mergeStep == null) return;
        var fresh = Cells().Where(c => c.BaseItem is { } item && !_before.Contains(item) && item is IMergeableItem).ToList();
        (Cell First, Cell Second)? pair = null;
        foreach (var group in fresh.GroupBy(c => c.BaseItem!.ItemId))
        {
            // Nearest the generator first: the first drop lands in the first empty cell of its ring.
            var cells = group.OrderBy(DistanceToGenerator).ThenBy(c => c.rowIndex).ThenBy(c => c.columnIndex).ToList();
            if (cells.Count >= 2)
            {
                pair = (cells[1], cells[0]);
                break;
            }
        }
        if (pair is not { } found) return;
        _mergeStep._cell1 = found.First;
        _mergeStep._cell2 = found.Second;
        Frame(_highlight, found.First, found.Second);
        if (_layers != null)
        {
            _layers._dragCell = found.First;
            _layers._dropPlace = found.Second.GameObject;
        }
    }

    /// <summary>Sets a highlight to frame exactly two cells.</summary>
    public static void Frame(HighlighterSizeController? highlight, Cell from, Cell to)
    {
        if (highlight == null) return;
        highlight._highlighterTargetTransform = from.Transform;
        highlight._offset = default;
        bool sideBySide = Math.Abs(from.rowIndex - to.rowIndex) + Math.Abs(from.columnIndex - to.columnIndex) == 1;
        highlight._spanTransform = sideBySide ? to.Transform : null;
        highlight._fakeHighlighter = sideBySide ? TutorialHighliterType.None : TutorialHighliterType.FakeHighlighter;
        highlight._fakeHighlighterTransform = sideBySide ? null : to.Transform;
        highlight._fakeWidth = highlight._width;
        highlight._fakeHeight = highlight._height;
        highlight._fakeOffset = default;
    }

    private int DistanceToGenerator(Cell cell)
        => _generatorCell == null ? 0 : Math.Max(Math.Abs(cell.rowIndex - _generatorCell.rowIndex), Math.Abs(cell.columnIndex - _generatorCell.columnIndex));

    private IEnumerable<Cell> Cells()
    {
        if (_board == null) yield break;
        foreach (var row in _board.allCellList)
            foreach (var cell in row.cellList)
                yield return cell;
    }

    public bool Holds(BaseItem item)
    {
        foreach (var before in _before)
            if (ReferenceEquals(before, item)) return true;
        return false;
    }
}
