namespace Kestrel.CoreGame;

/// <summary>One entry of the item-spawn toasts: the item level and the term its toast shows.</summary>
[Serializable]
public class ItemSpawnData
{
    public int itemLevel;
    public string message = "";
}
