using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer;

/// <summary>The scheduled purchase offers, each running between its dates. Not in the game yet: off.</summary>
public class IAPOffersHandler : CustomBehaviour
{
    public virtual void CheckForStartOffer()
        => Log.Once(LogLevel.Info, "IAPOffersHandler.CheckForStartOffer", "Scheduled offers are not in the game yet: off");
}
