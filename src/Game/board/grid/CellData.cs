using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One cell of a board layout being edited: where it stands, what it holds and, for a box, the kind of its hidden item.</summary>
[Serializable]
public class CellData
{
    public int rowIndex;
    public int columnIndex;

    /// <summary>"None" or the empty text for a cell without an item.</summary>
    public ComponentId itemId = new("");

    /// <summary><see cref="ItemType.None"/> for an empty cell.</summary>
    public ItemType itemType = ItemType.None;

    /// <summary>For a box, the kind its hidden item is created as when the box opens; None otherwise.</summary>
    public ItemType lockedItemTypeInBox = ItemType.None;

    /// <summary>The item record the cell was loaded with, kept so a saved layout gives the same item (a package's contents).</summary>
    internal string loadedItemData = "";

    /// <summary>The cell's key in a board record.</summary>
    public int CellId => columnIndex + rowIndex * 10;

    public bool HasItemId => itemId != null && !string.IsNullOrEmpty(itemId.stringId) && itemId.stringId != ComponentId.None;
}
