using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>The super-charge energy offer. Not in the game yet: off.</summary>
public class SuperChargeOfferHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "SuperChargeOfferHandler.Init", "The super-charge offer is not in the game yet: off");
}
