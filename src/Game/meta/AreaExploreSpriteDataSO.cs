using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>An area's list pictures and name, delivered at the area id followed by "ExploreSpriteData".</summary>
public class AreaExploreSpriteDataSO
{
    public string areaName = "";
    public Sprite? areaEmptySprite;
    public Sprite? areaCompleteSprite;
}
