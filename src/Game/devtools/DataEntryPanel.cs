using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.BoardEditor;

/// <summary>
/// The editor's cell form: the chosen item id, kind and, for a box, the kind of its hidden item, given
/// to the handler for one cell. The choices are plain values until the editor's drop-down lists are built.
/// </summary>
public class DataEntryPanel : CustomBehaviour
{
    /// <summary>"None" when no item is chosen.</summary>
    public string selectedItemId = ComponentId.None;

    public ItemType selectedItemType = ItemType.None;

    /// <summary>Read only when the chosen kind is a box.</summary>
    public ItemType selectedItemTypeIfBox = ItemType.None;

    /// <summary>The cell being edited; −1 while the form is closed.</summary>
    public int _index = -1;

    public Action? action;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("DataEntryPanel needs BoardDefaultDataHandler in the editor scene");

    public bool IsOpen => _index >= 0;

    /// <summary>Opens the form on a cell, with that cell's current values chosen.</summary>
    public void ShowView(int index, Action? followUp)
    {
        _index = index;
        action = followUp;
        var current = Handler.GetCellData(index);
        selectedItemId = current.HasItemId ? current.itemId.stringId : ComponentId.None;
        selectedItemType = current.itemType;
        selectedItemTypeIfBox = current.lockedItemTypeInBox;
        GameObject.SetActive(true);
    }

    public void HideView()
    {
        _index = -1;
        action = null;
        selectedItemId = ComponentId.None;
        selectedItemType = ItemType.None;
        selectedItemTypeIfBox = ItemType.None;
        GameObject.SetActive(false);
    }

    public void OnCloseClick() => HideView();

    /// <summary>Gives the chosen values to the cell, redraws it and closes the form. With nothing chosen the cell becomes empty.</summary>
    public void OnSetClick()
    {
        if (!IsOpen) return;
        var data = new CellData
        {
            itemType = selectedItemType,
            lockedItemTypeInBox = selectedItemType == ItemType.Box ? selectedItemTypeIfBox : ItemType.None,
            itemId = new ComponentId(selectedItemId),
        };
        Handler.SetCellData(_index, data);
        var followUp = action;
        HideView();
        followUp?.Invoke();
    }
}
