using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.EditorScripts;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.BoardEditor;

/// <summary>
/// The editor's grid page: one cell holder per grid cell, and the written layout text to copy. When the
/// editor was opened on a layout file, a save also writes the text there, whole or not at all.
/// </summary>
public class BoardDataChangerPanel : CustomBehaviour
{
    /// <summary>The template each grid cell is copied from.</summary>
    public CellDataHolder? cellHolderPrefab;

    /// <summary>The created holders, in grid order.</summary>
    public List<CellDataHolder> cellData = new();

    public GridLayoutGroup? gridLayoutGroup;

    public Button? copyButton;

    /// <summary>Receives the written layout text.</summary>
    public InputField? inputField;

    /// <summary>Says what the last save did: the file written, or why nothing was.</summary>
    public Label? messageText;

    /// <summary>The layout file a save writes to; empty when the editor writes nothing to disk.</summary>
    public string layoutFile = "";

    /// <summary>Why the last save was refused; empty after a save that was written.</summary>
    public string refusal = "";

    /// <summary>The width and height the grid's cells share.</summary>
    public Vector2 gridArea = new(1000, 1000);

    public string WrittenText => inputField?.Text ?? "";

    public bool IsCopyButtonShown => copyButton != null && copyButton.GameObject.ActiveSelf;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("BoardDataChangerPanel needs BoardDefaultDataHandler in the editor scene");

    private Transform GridParent => gridLayoutGroup?.Transform ?? Transform;

    /// <summary>Shows the grid page with a holder for every cell, row by row, sized to share the grid's area.</summary>
    public void ShowView(int row, int col)
    {
        var template = cellHolderPrefab ?? throw new InvalidOperationException("BoardDataChangerPanel on " + GameObject.Name + " has no cell template");
        ClearHolders();
        GameObject.SetActive(true);
        if (gridLayoutGroup != null)
        {
            gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
            gridLayoutGroup.ConstraintCount = col;
            float side = MathF.Floor(Math.Min((gridArea.X - (col - 1) * gridLayoutGroup.Spacing.X) / col, (gridArea.Y - (row - 1) * gridLayoutGroup.Spacing.Y) / row));
            gridLayoutGroup.CellSize = new Vector2(side, side);
        }
        ShowCopyButton();
        for (int i = 0; i < row; i++)
            for (int j = 0; j < col; j++)
            {
                var holder = Instantiate(template, GridParent);
                holder.GameObject.SetActive(true);
                cellData.Add(holder);
                holder.index = i * col + j;
                holder.SetData();
            }
    }

    /// <summary>Back to the first page, the cells gone.</summary>
    public void HideView()
    {
        ClearHolders();
        GameObject.SetActive(false);
        FindObjectFromLibrary<GenerateBoard>()?.boardGeneratorPanel?.ShowView();
    }

    /// <summary>
    /// Writes the layout and shows it for copying; with a layout file, writes it there too. A grid the
    /// board could not restore, or a file that cannot be written, is refused with the reason, and the
    /// shown text and the file stay as they were.
    /// </summary>
    public void OnSaveDataClick()
    {
        var handler = Handler;
        if (!handler.TrySetDataString(out var why))
        {
            Refuse(why);
            return;
        }
        if (layoutFile.Length != 0)
        {
            try
            {
                WholeFileWriter.Write(layoutFile, handler.defaultData);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Refuse("The layout was not written to " + layoutFile + ": " + e.Message);
                return;
            }
        }
        refusal = "";
        inputField?.SetTextWithoutNotify(handler.defaultData);
        ShowCopyButton();
        var saved = layoutFile.Length != 0 ? "Saved to " + layoutFile : "Saved: Copy puts the text on the clipboard";
        Log.Info(saved);
        ShowMessage(saved);
    }

    /// <summary>Puts the written text on the clipboard.</summary>
    public void OnCopyClick()
    {
        if (WrittenText.Length == 0) return;
        Application.Clipboard = WrittenText;
        ShowMessage("The layout text is on the clipboard");
    }

    /// <summary>Empties every cell.</summary>
    public void ResetAll()
    {
        foreach (var holder in cellData) holder.ClearCellData();
    }

    private void Refuse(string why)
    {
        refusal = why;
        Log.Warning(why);
        ShowMessage(why);
    }

    private void ShowMessage(string text)
    {
        if (messageText != null) messageText.Text = text;
    }

    private void ShowCopyButton() => copyButton?.GameObject.SetActive(WrittenText.Length != 0);

    private void ClearHolders()
    {
        foreach (var holder in cellData)
            if (EngineObject.IsAlive(holder)) Destroy(holder, true);
        cellData.Clear();
    }
}
