namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>The two-pack offer's saved state.</summary>
public class BuyOneGetOneOfferPlayerData
{
    public bool isDayChanged;
    public bool isPurchasedPackOne;
    public bool isPurchasedPackTwo;
}
