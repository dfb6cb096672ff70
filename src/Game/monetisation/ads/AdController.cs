using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>The per-location ad caps. Not in the game yet: off.</summary>
public class AdController : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "AdController.Init", "AdController: ad caps by location are not in the game yet: off");
}
