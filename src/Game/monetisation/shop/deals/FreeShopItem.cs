/*
 * Fills the card through the base class and then, when its button is a free purchase button, gives
 * that button the inherited success action to run.
 */
using Kestrel.CommonPurchaseSystem;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The free deal: a tap grants it.</summary>
public class FreeShopItem : BaseShopItem
{
    public override void SetView(DailyDealInfo dealInfo, DealPlayerData playerData)
    {
        base.SetView(dealInfo, playerData);
        (_basePurchaseButton as FreePurchaseButton)?.SetData(OnSuccessAction);
    }

    public override void TriggerAnalyticsEvent() => DealAnalytics?.DailyDeal_Purchase(Kestrel.Plugins.Analytics.DealAnalyticsHandler.Free, RewardId, CurrentLevel);
}
