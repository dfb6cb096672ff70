using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// Loads the pictures of the areas that the asset-state walk found; none is authored yet, so with no
/// area to load it reports its pictures downloaded at once and no lock covers the area button.
/// </summary>
public class AreaSpriteHandler : CustomBehaviour
{
    public bool isSpritesDownloaded;

    /// <summary>Called once when the pictures have been downloaded.</summary>
    public Action? onSpritesDownloaded;

    public virtual void Init()
    {
        isSpritesDownloaded = false;
        int areas = FindObjectFromLibrary<AreaAssetStateHandler>()?.AreaCount ?? 0;
        if (areas > 0) return;
        Log.Once(LogLevel.Info, "AreaSpriteHandler.Init", "AreaSpriteHandler: no area pictures to load");
        OnSpritesDownloaded();
    }

    public bool IsSpritesDownloaded => isSpritesDownloaded;

    public void SetOnDownloadDone(Action? action) => onSpritesDownloaded = action;

    private void OnSpritesDownloaded()
    {
        isSpritesDownloaded = true;
        var done = onSpritesDownloaded;
        onSpritesDownloaded = null;
        done?.Invoke();
    }
}
