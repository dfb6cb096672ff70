using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>What the daily deals and the flash sale report: deals taken, their ads, and the sale's buys and refreshes.</summary>
public class DealAnalyticsHandler : AnalyticsEventHandler
{
    /// <summary>Purchase types of "DailyDeal_Purchase"; a deal paid in coins reports nothing.</summary>
    public const string Ad = C.AD, Gem = C.GEM, Free = C.FREE;

    /// <summary>The gem refresh's event name is a sentence that ends with a blank, and is sent as it stands.</summary>
    public const string FlashSaleResetGemEvent = "When refreshed by gems successfully ";

    public void DailyDeal_Purchase(string purchaseType, string itemId, int level)
        => Send("DailyDeal_Purchase", (C.PurchaseType, purchaseType ?? ""), (C.ITEM_ID, itemId ?? ""), (C.LEVEL_NO, Text(level)));

    public void DailyDeal_AdAttempt(string itemId, int level) => ItemAndLevel("DailyDeal_AdAttempt", itemId, level);

    public void DailyDeal_AdSuccess(string itemId, int level) => ItemAndLevel("DailyDeal_AdSuccess", itemId, level);

    public void FlashSale_Coin_Spent(string itemId, int level) => ItemAndLevel("FlashSale_Coin_Spent", itemId, level);

    public void FlashSale_Gem_Spent(string itemId, int level) => ItemAndLevel("FlashSale_Gem_Spent", itemId, level);

    public void FlashSale_Refresh_AdAttempt(int level) => Send("FlashSale_Refresh_AdAttempt", (C.LEVEL_NO, Text(level)));

    public void FlashSale_Refresh_AdSuccess(int level) => Send("FlashSale_Refresh_AdSuccess", (C.LEVEL_NO, Text(level)));

    public void FlashSaleResetGem_Success(int level) => Send(FlashSaleResetGemEvent, (C.LEVEL_NO, Text(level)));

    private void ItemAndLevel(string name, string itemId, int level) => Send(name, (C.ITEM_ID, itemId ?? ""), (C.LEVEL_NO, Text(level)));
}
