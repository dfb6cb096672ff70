using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>The buy-one-get-one anniversary offer. Not in the game yet: off.</summary>
public class BuyOneGetOneOfferHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "BuyOneGetOneOfferHandler.Init", "The buy-one-get-one offer is not in the game yet: off");
}
