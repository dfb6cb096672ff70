namespace Kestrel.CoreGame;

/// <summary>A box's saved record: the hidden item's id and the kind it is created as when the box opens.</summary>
[Serializable]
public class BoxItemPlayerData : BaseItemPlayerData
{
    public int spawnItemType;
}
