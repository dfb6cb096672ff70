namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>The super-charge offer's saved state.</summary>
public class SuperChargeOfferPlayerData
{
    /// <summary>The super-charge pack was bought once: the ultra-charge pack is offered from then on.</summary>
    public bool isPurchased;
    /// <summary>The local date the offer was last shown; the smallest date when never.</summary>
    public DateTime isOfferShownToday;
}
