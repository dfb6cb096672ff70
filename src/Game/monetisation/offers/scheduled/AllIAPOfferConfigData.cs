namespace Kestrel.Events.IAPOffer;

/// <summary>The schedule of every scheduled offer.</summary>
public class AllIAPOfferConfigData
{
    public bool isEnable;
    public List<IAPOfferConfigData> iapOffersData = new();
}
