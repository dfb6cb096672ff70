using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>What the daily deals and the flash sale report: deals taken, their ads, and the sale's buys and refreshes.</summary>
public class DealAnalyticsHandler : CustomBehaviour
{
    /// <summary>Purchase types of "DailyDeal_Purchase"; a deal paid in coins reports nothing.</summary>
    public const string Ad = "Ad", Gem = "Gem", Free = "Free";

    /// <summary>The gem refresh's event name is a sentence that ends with a blank, and is sent as it stands.</summary>
    public const string FlashSaleResetGemEvent = "When refreshed by gems successfully ";

    public void DailyDeal_Purchase(string purchaseType, string itemId, int level)
        => Send(nameof(DailyDeal_Purchase), ("PurchaseType", purchaseType), ("ItemId", itemId), ("Level_No", Text(level)));

    public void DailyDeal_AdAttempt(string itemId, int level) => Send(nameof(DailyDeal_AdAttempt), ("ItemId", itemId), ("Level_No", Text(level)));

    public void DailyDeal_AdSuccess(string itemId, int level) => Send(nameof(DailyDeal_AdSuccess), ("ItemId", itemId), ("Level_No", Text(level)));

    public void FlashSale_Coin_Spent(string itemId, int level) => Send(nameof(FlashSale_Coin_Spent), ("ItemId", itemId), ("Level_No", Text(level)));

    public void FlashSale_Gem_Spent(string itemId, int level) => Send(nameof(FlashSale_Gem_Spent), ("ItemId", itemId), ("Level_No", Text(level)));

    public void FlashSale_Refresh_AdAttempt(int level) => Send(nameof(FlashSale_Refresh_AdAttempt), ("Level_No", Text(level)));

    public void FlashSale_Refresh_AdSuccess(int level) => Send(nameof(FlashSale_Refresh_AdSuccess), ("Level_No", Text(level)));

    public void FlashSaleResetGem_Success(int level) => Send(FlashSaleResetGemEvent, ("Level_No", Text(level)));

    private static string Text(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key-value event, then the node text: the name and each value, joined by colons.</summary>
    private void Send(string name, params (string Key, string Value)[] parameters)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, parameters.ToDictionary(p => p.Key, p => p.Value));
        analytics.NodeBaseEvent(name + ":" + string.Join(":", parameters.Select(p => p.Value)));
    }
}
