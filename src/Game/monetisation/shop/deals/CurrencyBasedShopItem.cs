/*
 * Hands the deal's price to the purchase button with the inherited grant as its success action, so
 * the stock falls and the spend is reported when the button calls back.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>A deal paid in coins or gems; too few takes the currency's shortage path.</summary>
public class CurrencyBasedShopItem : BaseShopItem
{
    public CurrencyPurchaseDataSO _purchaseDataSO = new();

    public override void SetView(DailyDealInfo dealInfo, DealPlayerData playerData)
    {
        base.SetView(dealInfo, playerData);
        // The property builds a new object on each read, so one is kept here for both the button
        // and TriggerAnalyticsEvent. A deal paid another way fails the cast and gets a default
        // price.
        _purchaseDataSO = dealInfo.purchaseDataSO as CurrencyPurchaseDataSO ?? new CurrencyPurchaseDataSO();
        (_basePurchaseButton as CurrencyBasedPurchaseButton)?.SetData(_purchaseDataSO.currencyData, OnSuccessAction, null);
    }

    public override void TriggerAnalyticsEvent()
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("spent", _purchaseDataSO.currencyData, "dailyDeals", "");
        // A coin deal stops after EconomyChange; the sink and deal purchase events are sent for
        // gems.
        if (_purchaseDataSO.currencyData.rewardId.stringId == "Gem")
        {
            FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(_purchaseDataSO.currencyData, "SHOP", "DAILY_DEAL_PURCHASE");
            DealAnalytics?.DailyDeal_Purchase(Kestrel.Plugins.Analytics.DealAnalyticsHandler.Gem, RewardId, CurrentLevel);
        }
    }
}
