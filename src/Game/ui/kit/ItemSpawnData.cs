namespace Kestrel.CoreGame;

/// <summary>One entry of the item-spawn toast table: from which item level which message shows.</summary>
public sealed class ItemSpawnData
{
    public int itemLevel;
    public string message = "";
}
