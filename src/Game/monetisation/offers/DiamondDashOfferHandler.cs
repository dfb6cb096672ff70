using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>The diamond-dash gem offer. Not in the game yet: off.</summary>
public class DiamondDashOfferHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DiamondDashOfferHandler.Init", "The diamond-dash offer is not in the game yet: off");

    /// <summary>Whether the offer is due now; never while the offer is not in the game.</summary>
    public virtual bool IsDiamondDashOfferAvailable() => false;

    /// <summary>Opens the offer; nothing opens while it is not in the game.</summary>
    public virtual void ActiveOffer()
    {
    }
}
