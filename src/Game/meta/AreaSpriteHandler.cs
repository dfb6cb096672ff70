using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>Loads the pictures of the areas that the asset-state walk found; none is authored yet.</summary>
public class AreaSpriteHandler : CustomBehaviour
{
    public bool isSpritesDownloaded;

    public virtual void Init()
    {
        isSpritesDownloaded = false;
        int areas = FindObjectFromLibrary<AreaAssetStateHandler>()?.AreaCount ?? 0;
        if (areas == 0) Log.Once(LogLevel.Info, "AreaSpriteHandler.Init", "AreaSpriteHandler: no area pictures to load");
    }
}
