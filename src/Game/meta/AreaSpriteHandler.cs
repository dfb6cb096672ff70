using System.Globalization;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The areas' list pictures and names. Loading each area's picture data is not in the game yet, so every
/// area shows the default picture (said once); names are the terms "Area : 1", "Area : 2", ...
/// </summary>
public class AreaSpriteHandler : CustomBehaviour
{
    public bool isSpritesDownloaded;

    /// <summary>Shown for an area whose pictures are not loaded.</summary>
    public Sprite? defaultSprite;

    public virtual void Init()
    {
        isSpritesDownloaded = false;
        int areas = FindObjectFromLibrary<AreaAssetStateHandler>()?.TotalAreaNo ?? 0;
        Log.Once(LogLevel.Info, "AreaSpriteHandler.Init", "AreaSpriteHandler: the pictures of the " + areas + " areas are not loaded yet; the default picture stands in");
    }

    public Sprite? GetAreaEmptySprite(string areaId) => defaultSprite;

    public string GetAreaName(string areaId)
        => "Area : " + AreaUtility.AreaIdToAreaNo(areaId).ToString(CultureInfo.InvariantCulture);
}
