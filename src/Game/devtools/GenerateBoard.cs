using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.BoardEditor;

/// <summary>
/// The board layout editor's entry: makes a new empty grid from a row and a column count, or loads a
/// layout text, and then shows the grid page. The inputs are plain texts until the editor's screen is built.
/// </summary>
public class GenerateBoard : CustomBehaviour
{
    public BoardDataChangerPanel? boardDataChangerPanel;
    public DataEntryPanel? dataEntryPanel;

    /// <summary>Clear mode: a tapped cell is emptied.</summary>
    public bool clearCell;

    /// <summary>Switch-off mode: a tapped cell is switched off or on.</summary>
    public bool deleteCell;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("GenerateBoard needs BoardDefaultDataHandler in the editor scene");

    private BoardDataChangerPanel Grid
        => boardDataChangerPanel ?? throw new InvalidOperationException("GenerateBoard on " + GameObject.Name + " has no grid page");

    public void ToggleClear(bool isOn) => clearCell = isOn;

    public void ToggleDelete(bool isOn) => deleteCell = isOn;

    /// <summary>A new grid of empty cells. An empty or not whole count only logs and changes nothing.</summary>
    public bool OnGenerateBoard(string rowInput, string colInput)
    {
        if (string.IsNullOrWhiteSpace(rowInput))
        {
            Log.Info("Row");
            return false;
        }
        if (string.IsNullOrWhiteSpace(colInput))
        {
            Log.Info("Col");
            return false;
        }
        if (!int.TryParse(rowInput.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var rows) || rows < 1
            || !int.TryParse(colInput.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var columns) || columns is < 1 or > 10)
        {
            Log.Warning("A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"" + rowInput + "\" × \"" + colInput + "\"");
            return false;
        }
        var handler = Handler;
        handler.noOfRow = rows;
        handler.noOfCol = columns;
        handler.SetNullList();
        Grid.ShowView(rows, columns);
        return true;
    }

    /// <summary>
    /// Loads a layout text into the grid. An empty input is refused; a text that is not a whole layout is
    /// reported and leaves the handler as it was.
    /// </summary>
    public bool OnLoadData(string defaultInput)
    {
        if (string.IsNullOrWhiteSpace(defaultInput)) return false;
        var handler = Handler;
        var previous = handler.defaultData;
        handler.defaultData = defaultInput;
        try
        {
            handler.LoadData();
        }
        catch (FormatException e)
        {
            handler.defaultData = previous;
            Log.Warning("The layout was not loaded: " + e.Message);
            return false;
        }
        Grid.ShowView(handler.noOfRow, handler.noOfCol);
        return true;
    }

    /// <summary>Opens the cell form for one grid cell; the follow-up runs once the cell is set.</summary>
    public void ShowDataEntryPanel(int index, Action? action)
    {
        var form = dataEntryPanel ?? throw new InvalidOperationException("GenerateBoard on " + GameObject.Name + " has no cell form");
        form.ShowView(index, action);
    }
}
