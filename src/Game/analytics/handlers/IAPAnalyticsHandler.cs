using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>Reports of store purchases: started, granted, failed, and the business event with the price in hundredths.</summary>
public class IAPAnalyticsHandler : AnalyticsEventHandler
{
    public const string PRODUCT_ID = "Product_Id";

    public BusinessEventDataSO _businessEventDataSO = new();

    public void IAP_Attempt(string productId) => Send("IAP_Attempt", (PRODUCT_ID, productId ?? ""));

    public void IAP_Success(string productId) => Send("IAP_Success", (PRODUCT_ID, productId ?? ""));

    public void IAP_Fail(string productId) => Send("IAP_Fail", (PRODUCT_ID, productId ?? ""));

    /// <summary>The price goes in hundredths (4.99 as 499); a product without a record goes with empty kind, item and card.</summary>
    public void LogBusinessEvent(string currencyCode, double price, string productId, string receipt)
    {
        var analytics = Analytics;
        if (analytics == null) return;
        if (Record(productId) == null)
            Log.Once(LogLevel.Warning, "business-event-no-record:" + productId, $"The product \"{productId}\" has no business record; its business event goes without item type, id and card type");
        analytics.TrackBusinessEvent(currencyCode ?? "", Math.Round(price * 100, 6), GetItemType(productId), GetItemID(productId), GetCardType(productId), receipt ?? "");
    }

    public string GetItemType(string productId) => Record(productId)?.itemType ?? "";

    public string GetItemID(string productId) => Record(productId)?.itemId ?? "";

    public string GetCardType(string productId) => Record(productId)?.cardType ?? "";

    private BusinessEventData? Record(string productId) => _businessEventDataSO.GetBusinessEventData(productId);
}
