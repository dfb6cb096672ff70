namespace Kestrel.MetaGame;

/// <summary>The delivered form of an area's list pictures: the name's term and two picture file names.</summary>
[Serializable]
public class AreaExploreSpriteDescription
{
    public string areaName = "";
    public string areaEmptySprite = "";
    public string areaCompleteSprite = "";
}
