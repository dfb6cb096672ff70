using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.BoardEditor;

/// <summary>
/// The board layout editor's entry: makes a new empty grid from the first page's row and column counts,
/// or loads the layout text typed or given there, and then shows the grid page.
/// </summary>
public class GenerateBoard : CustomBehaviour
{
    public BoardGeneratorPanel? boardGeneratorPanel;
    public BoardDataChangerPanel? boardDataChangerPanel;
    public DataEntryPanel? dataEntryPanel;

    /// <summary>The item pictures by item id.</summary>
    public AllSpriteDataSO? allSpriteDataSO;

    /// <summary>Clear mode: a tapped cell is emptied.</summary>
    public bool clearCell;

    /// <summary>Switch-off mode: a tapped cell is switched off or on.</summary>
    public bool deleteCell;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("GenerateBoard needs BoardDefaultDataHandler in the editor scene");

    private BoardDataChangerPanel Grid
        => boardDataChangerPanel ?? throw new InvalidOperationException("GenerateBoard on " + GameObject.Name + " has no grid page");

    private BoardGeneratorPanel FirstPage
        => boardGeneratorPanel ?? throw new InvalidOperationException("GenerateBoard on " + GameObject.Name + " has no first page");

    protected override void Start() => ShowBoardGeneratePanel();

    public void ShowBoardGeneratePanel()
    {
        dataEntryPanel?.HideView();
        if (boardDataChangerPanel != null && boardDataChangerPanel.GameObject.ActiveSelf) boardDataChangerPanel.HideView();
        FirstPage.ShowView();
    }

    public void ToggleClear(bool isOn) => clearCell = isOn;

    public void ToggleDelete(bool isOn) => deleteCell = isOn;

    /// <summary>A new grid of empty cells from the first page's counts. An empty or not whole count says why and changes nothing.</summary>
    public bool OnGenerateBoard()
    {
        var page = FirstPage;
        string rowInput = page.RowText, colInput = page.ColText;
        if (string.IsNullOrWhiteSpace(rowInput))
            return Refuse("Row", "Type the number of rows.");
        if (string.IsNullOrWhiteSpace(colInput))
            return Refuse("Col", "Type the number of columns.");
        if (!int.TryParse(rowInput.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var rows) || rows < 1
            || !int.TryParse(colInput.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var columns) || columns is < 1 or > 10)
        {
            var why = "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"" + rowInput + "\" × \"" + colInput + "\"";
            Log.Warning(why);
            page.ShowMessage(why);
            return false;
        }
        var handler = Handler;
        handler.noOfRow = rows;
        handler.noOfCol = columns;
        handler.SetNullList();
        page.ShowMessage("");
        page.HideView();
        Grid.ShowView(rows, columns);
        return true;
    }

    /// <summary>
    /// Loads the first page's layout text into the grid. An empty input changes nothing; a text that is
    /// not a whole layout says why and leaves the handler as it was.
    /// </summary>
    public bool OnLoadData()
    {
        var page = FirstPage;
        var defaultInput = page.DefaultText;
        if (string.IsNullOrWhiteSpace(defaultInput))
        {
            page.ShowMessage("Paste or type a layout text to load.");
            return false;
        }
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
            var why = "The layout was not loaded: " + e.Message;
            Log.Warning(why);
            page.ShowMessage(why);
            return false;
        }
        page.ShowMessage("");
        page.HideView();
        Grid.ShowView(handler.noOfRow, handler.noOfCol);
        return true;
    }

    /// <summary>Opens the cell form for one grid cell; the follow-up runs once the cell is set.</summary>
    public void ShowDataEntryPanel(int index, Action? action)
    {
        var form = dataEntryPanel ?? throw new InvalidOperationException("GenerateBoard on " + GameObject.Name + " has no cell form");
        form.ShowView(index, action);
    }

    private bool Refuse(string log, string message)
    {
        Log.Info(log);
        FirstPage.ShowMessage(message);
        return false;
    }
}
