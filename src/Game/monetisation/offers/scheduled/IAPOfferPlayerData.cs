namespace Kestrel.Events.IAPOffer;

/// <summary>The saved state of one scheduled offer: its purchases in the schedule it was last shown for.</summary>
public class IAPOfferPlayerData
{
    public string offerId = "";
    public int purchaseCount;
    /// <summary>The start text of the schedule the offer was last shown for; empty before its first showing.</summary>
    public string startTime = "";
}
