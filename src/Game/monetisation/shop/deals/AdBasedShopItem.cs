using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame.Plugin.Ad;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The ad deal: a tap asks for a rewarded ad; only a watched ad grants it.</summary>
public class AdBasedShopItem : BaseShopItem
{
    public RewardAdPlaceType rewardAdPlaceType = RewardAdPlaceType.DAILY_DEAL_ITEM_PURCHASE;

    public override void SetView(DailyDealInfo dealInfo, DealPlayerData playerData)
    {
        base.SetView(dealInfo, playerData);
        (_basePurchaseButton as AdBasedPurchaseButton)?.SetData(OnSuccessAction);
    }

    /// <summary>The ad flow; the base grant runs when the ad completes, nothing when it fails.</summary>
    public override void OnSuccessAction()
    {
        FindObjectFromLibrary<BufferingScreen>()?.ShowView();
        var internet = FindObjectFromLibrary<InternetChecker>();
        if (internet == null) RequestAd();
        else internet.IsInternetAvailable(RequestAd);
    }

    private void RequestAd()
    {
        var ads = FindObjectFromLibrary<AdManager>();
        if (ads == null)
        {
            FindObjectFromLibrary<BufferingScreen>()?.HideView();
            return;
        }
        ads.ShowRewardAd(new RewardAdData(rewardAdPlaceType, () => base.OnSuccessAction(), null));
        DealAnalytics?.DailyDeal_AdAttempt(RewardId, CurrentLevel);
    }

    /// <summary>Sent with the grant, after the ad: the purchase, then the ad's success.</summary>
    public override void TriggerAnalyticsEvent()
    {
        DealAnalytics?.DailyDeal_Purchase(Kestrel.Plugins.Analytics.DealAnalyticsHandler.Ad, RewardId, CurrentLevel);
        DealAnalytics?.DailyDeal_AdSuccess(RewardId, CurrentLevel);
    }
}
