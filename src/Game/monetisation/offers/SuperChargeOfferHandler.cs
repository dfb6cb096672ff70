using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>The super-charge energy offer. Not in the game yet: off.</summary>
public class SuperChargeOfferHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "SuperChargeOfferHandler.Init", "The super-charge offer is not in the game yet: off");

    /// <summary>Whether the offer is due now; never while the offer is not in the game.</summary>
    public virtual bool IsSuperChargeOfferAvailable() => false;

    /// <summary>Opens the offer; nothing opens while it is not in the game.</summary>
    public virtual void ActiveOffer()
    {
    }
}
