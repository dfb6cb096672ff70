namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>The diamond-dash offer's saved state.</summary>
public class DiamondDashOfferPlayerData
{
    /// <summary>The local date the offer was last shown; the smallest date when never.</summary>
    public DateTime isOfferShownToday;
}
