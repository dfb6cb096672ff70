using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The ads' analytics events. So far: the no-ad popup shown.</summary>
public class AdsAnalyticsHandler : CustomBehaviour
{
    public const string RewardedAdFailedPopupDisplayed = "Rewarded_Ad_Failed_Popup_Displayed";

    public void Rewarded_Ad_Failed_Popup_Displayed()
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(RewardedAdFailedPopupDisplayed, new Dictionary<string, string>());
        analytics.NodeBaseEvent(RewardedAdFailedPopupDisplayed);
    }
}
