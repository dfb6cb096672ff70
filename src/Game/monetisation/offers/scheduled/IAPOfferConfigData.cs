namespace Kestrel.Events.IAPOffer;

/// <summary>One scheduled offer: its scene id, its level, how often it sells per schedule and its UTC dates as text.</summary>
public class IAPOfferConfigData
{
    public string offerId = "";
    public int minLevel;
    public int maxPurchaseCount;
    public string startTime = "";
    public string endTime = "";
}
