using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.BoardEditor;

/// <summary>
/// The editor's grid page: one cell holder per grid cell, and the written layout text to copy. The text
/// is a plain value until the editor's screen is built.
/// </summary>
public class BoardDataChangerPanel : CustomBehaviour
{
    /// <summary>The template each grid cell is copied from.</summary>
    public CellDataHolder? cellHolderPrefab;

    /// <summary>The created holders, in grid order.</summary>
    public List<CellDataHolder> cellData = new();

    /// <summary>The written layout text, for copying.</summary>
    public string inputField = "";

    /// <summary>Why the last save was refused; empty after a save that was written.</summary>
    public string refusal = "";

    public bool IsCopyButtonShown => inputField.Length != 0;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("BoardDataChangerPanel needs BoardDefaultDataHandler in the editor scene");

    /// <summary>Shows the grid page with a holder for every cell, row by row.</summary>
    public void ShowView(int row, int col)
    {
        var template = cellHolderPrefab ?? throw new InvalidOperationException("BoardDataChangerPanel on " + GameObject.Name + " has no cell template");
        ClearHolders();
        GameObject.SetActive(true);
        for (int i = 0; i < row; i++)
            for (int j = 0; j < col; j++)
            {
                var holder = Instantiate(template, Transform);
                holder.GameObject.SetActive(true);
                cellData.Add(holder);
                holder.index = i * col + j;
                holder.SetData();
            }
    }

    public void HideView()
    {
        ClearHolders();
        GameObject.SetActive(false);
    }

    /// <summary>Writes the layout and shows it for copying. A grid the board could not restore is refused and the shown text stays.</summary>
    public void OnSaveDataClick()
    {
        var handler = Handler;
        if (handler.TrySetDataString(out var why))
        {
            refusal = "";
            inputField = handler.defaultData;
        }
        else
        {
            refusal = why;
            Log.Warning(why);
        }
    }

    /// <summary>Empties every cell.</summary>
    public void ResetAll()
    {
        foreach (var holder in cellData) holder.ClearCellData();
    }

    private void ClearHolders()
    {
        foreach (var holder in cellData)
            if (EngineObject.IsAlive(holder)) Destroy(holder, true);
        cellData.Clear();
    }
}
