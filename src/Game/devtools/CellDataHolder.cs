using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.BoardEditor;

/// <summary>
/// One cell of the editor's grid. What it shows (box, wrap, item) is kept as plain flags until the
/// editor's screen draws them.
/// </summary>
public class CellDataHolder : CustomBehaviour
{
    /// <summary>The cell's place in the grid: row × columns + column.</summary>
    public int index;

    /// <summary>False while the cell is switched off.</summary>
    public bool cellState = true;

    public bool showsBox;
    public bool showsWrapped;

    /// <summary>The item id shown in the cell; empty when it shows none.</summary>
    public string shownItemId = "";

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("CellDataHolder needs BoardDefaultDataHandler in the editor scene");

    private GenerateBoard Editor
        => FindObjectFromLibrary<GenerateBoard>() ?? throw new InvalidOperationException("CellDataHolder needs GenerateBoard in the editor scene");

    /// <summary>Shows the handler's record of this cell.</summary>
    public void SetData()
    {
        var data = Handler.GetCellData(index);
        showsBox = data.itemType == ItemType.Box;
        showsWrapped = data.itemType == ItemType.Wrapped || data.lockedItemTypeInBox == ItemType.Wrapped;
        shownItemId = data.HasItemId ? data.itemId.stringId : "";
    }

    /// <summary>A tap: switch-off mode toggles the cell; a switched-off cell ignores other taps; clear mode empties it; otherwise the cell form opens.</summary>
    public void OnClick()
    {
        var editor = Editor;
        if (editor.deleteCell)
        {
            SetCellState();
            return;
        }
        if (!cellState) return;
        if (editor.clearCell) ClearCellData();
        else editor.ShowDataEntryPanel(index, SetData);
    }

    public void ClearCellData()
    {
        Handler.SetCellData(index, new CellData());
        SetData();
    }

    public void SetCellState()
    {
        ClearCellData();
        cellState = !cellState;
        SetData();
    }
}
