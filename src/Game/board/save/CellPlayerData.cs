namespace Kestrel.CoreGame;

/// <summary>A cell's saved record: the item kind and the item's own record text.</summary>
[Serializable]
public class CellPlayerData
{
    public int itemType;
    public string data = "";
}
