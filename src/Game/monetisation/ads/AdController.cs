using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The per-location caps of rewarded ads. The caps are not built yet: every location may offer its ad
/// and a watched ad counts against nothing (each said once in the log).
/// </summary>
public class AdController : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "AdController.Init", "AdController: ad caps by location are not in the game yet: off");

    public virtual bool IsAdAvailable(AdLocation adLocation)
    {
        Log.Once(LogLevel.Info, "AdController.IsAdAvailable", "AdController: ad caps are not in the game yet; every location may offer its ad");
        return true;
    }

    public virtual void OnAdWatched(AdLocation adLocation)
        => Log.Once(LogLevel.Info, "AdController.OnAdWatched", "AdController: ad caps are not in the game yet; a watched ad counts against nothing");
}
