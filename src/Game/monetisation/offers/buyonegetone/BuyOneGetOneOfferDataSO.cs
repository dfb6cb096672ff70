using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>The two-pack offer's authored data: on or off, its level, its UTC window as text and its two packs.</summary>
public class BuyOneGetOneOfferDataSO
{
    public bool isOfferActive;
    public int unlockAt;
    public string startTime = "";
    public string endTime = "";
    public BuyOneGetOneOfferPackData buyOneGetOneOfferPackDataOne = new();
    public BuyOneGetOneOfferPackData buyOneGetOneOfferPackDataTwo = new();

    /// <summary>The window's start, or none (logged once) when its text does not read.</summary>
    public DateTime? StartTime => Read(startTime, "start");

    public DateTime? EndTime => Read(endTime, "end");

    private static DateTime? Read(string text, string which)
    {
        if (IAPOffer.TryParse(text, out var utc)) return utc;
        Log.Once(LogLevel.Error, "BuyOneGetOneOffer.Date." + which, $"BuyOneGetOneOffer: the {which} date \"{text}\" cannot be read; the offer is not available");
        return null;
    }
}
