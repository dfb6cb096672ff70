using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>One board cell and the item on it. Cells are authored in the board template and never made at run time.</summary>
public class Cell : CustomBehaviour
{
    public int rowIndex;
    public int columnIndex;

    /// <summary>Shown while the cell's item is ready to be served to an order.</summary>
    public GameObject? greenBgGO;

    [SerializeField] private BaseItem? _baseItem;

    /// <summary>The key of the cell's entry in the board record.</summary>
    public int CellId => columnIndex + rowIndex * 10;

    public bool IsEmpty => _baseItem == null;

    public BaseItem? BaseItem => _baseItem == null ? null : _baseItem;

    private BoardDataHandler BoardDataHandler => FindObjectFromLibrary<BoardDataHandler>()!;

    /// <summary>The item becomes the cell's item; nothing is saved.</summary>
    public void SetItem(BaseItem item)
    {
        _baseItem = item;
        item.AssignCell(this);
    }

    public void LoadItem(BaseItem item) => SetItem(item);

    /// <summary>The item becomes the cell's item and writes its record into the cell.</summary>
    public void AddItem(BaseItem item)
    {
        SetItem(item);
        item.SaveData();
    }

    /// <summary>Forgets the item; the record stays as it is.</summary>
    public void ResetCellData() => _baseItem = null;

    public void SaveCellPlayerData(string itemData, ItemType itemType)
    {
        BoardDataHandler.SaveCellData(PlainItemRecordText.CellText(itemData, itemType), CellId);
    }

    public void DeleteCellPlayerData() => BoardDataHandler.DeleteCellData(CellId);

    /// <summary>Acts only while the cell holds an item: an empty cell never shows the green background.</summary>
    public void SetGreenBG(bool show)
    {
        if (IsEmpty || greenBgGO == null) return;
        greenBgGO.SetActive(show);
    }

    /// <summary>Grid-centring helper for laying a grid out around the origin.</summary>
    public static int GetX(int column, int columns) => column - Math.Abs(columns / 2);

    public static int GetY(int row, int rows) => row + 1 - Math.Abs(rows / 2);
}
