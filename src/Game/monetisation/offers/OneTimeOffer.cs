using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>The once-in-a-lifetime purchase pack, announced from a set level on. Not in the game yet: off.</summary>
public class OneTimeOffer : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "OneTimeOffer.Init", "The one-time offer is not in the game yet: off");
}
