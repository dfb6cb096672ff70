using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.BoardEditor;

/// <summary>One cell of the editor's grid: its item's picture, a box mark and a wrap mark, or a plus sign while empty.</summary>
public class CellDataHolder : CustomBehaviour
{
    /// <summary>The cell's face; hidden while the cell is switched off.</summary>
    public GameObject? cell;

    public Image? plusSign;
    public Image? itemImage;
    public Image? boxImage;
    public Image? wrapedImage;

    /// <summary>The cell's place in the grid: row × columns + column.</summary>
    public int index;

    /// <summary>False while the cell is switched off.</summary>
    public bool cellState = true;

    /// <summary>The cell's tap target; it stays tappable while the cell is switched off.</summary>
    public Button? button;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("CellDataHolder needs BoardDefaultDataHandler in the editor scene");

    private GenerateBoard Editor
        => FindObjectFromLibrary<GenerateBoard>() ?? throw new InvalidOperationException("CellDataHolder needs GenerateBoard in the editor scene");

    // Each copy of the template listens to its own button.
    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    public bool ShowsBox => boxImage != null && boxImage.GameObject.ActiveSelf;

    public bool ShowsWrapped => wrapedImage != null && wrapedImage.GameObject.ActiveSelf;

    /// <summary>The item id whose picture the cell shows; empty when it shows none.</summary>
    public string ShownItemId { get; private set; } = "";

    /// <summary>Shows the handler's record of this cell.</summary>
    public void SetData()
    {
        var data = Handler.GetCellData(index);
        boxImage?.GameObject.SetActive(data.itemType == ItemType.Box);
        wrapedImage?.GameObject.SetActive(data.itemType == ItemType.Wrapped || data.lockedItemTypeInBox == ItemType.Wrapped);
        ShownItemId = data.HasItemId ? data.itemId.stringId : "";
        if (itemImage != null)
        {
            itemImage.GameObject.SetActive(ShownItemId.Length != 0);
            if (ShownItemId.Length != 0) itemImage.Sprite = Editor.allSpriteDataSO?.GetSprite(data.itemId);
        }
        plusSign?.GameObject.SetActive(false);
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
        cell?.SetActive(cellState);
        SetData();
    }
}
