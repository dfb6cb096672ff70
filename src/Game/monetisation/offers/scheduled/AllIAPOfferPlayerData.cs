namespace Kestrel.Events.IAPOffer;

/// <summary>The saved state of every scheduled offer.</summary>
public class AllIAPOfferPlayerData
{
    public List<IAPOfferPlayerData> iapOffersPlayerData = new();
}
