using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The ads' analytics events. The no-ad popup's display is reported; the direct ad layer's steps and
/// its revenue events are not in the game yet (each said once in the log).
/// </summary>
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

    public virtual void Rewarded_Ad_Requested(string adUnitId, string location, string callLocation, double revenue, bool isLoaded, bool isLoading) => NotYet(nameof(Rewarded_Ad_Requested));

    public virtual void Rewarded_Ad_Loaded(string location) => NotYet(nameof(Rewarded_Ad_Loaded));

    public virtual void Rewarded_Ad_Failed_To_Load(string location, string mediation, string error) => NotYet(nameof(Rewarded_Ad_Failed_To_Load));

    public virtual void Rewarded_Ad_Displayed(string location) => NotYet(nameof(Rewarded_Ad_Displayed));

    public virtual void Rewarded_Ad_Completed(string location) => NotYet(nameof(Rewarded_Ad_Completed));

    public virtual void Rewarded_Ad_Close(string location) => NotYet(nameof(Rewarded_Ad_Close));

    public virtual void Interstitial_Ad_Requested(string location) => NotYet(nameof(Interstitial_Ad_Requested));

    public virtual void Interstitial_Ad_Loaded(string location) => NotYet(nameof(Interstitial_Ad_Loaded));

    public virtual void Interstitial_Ad_Failed_To_Load(string location, string mediation, string error) => NotYet(nameof(Interstitial_Ad_Failed_To_Load));

    public virtual void Interstitial_Ad_Displayed(string location) => NotYet(nameof(Interstitial_Ad_Displayed));

    public virtual void Interstitial_Ad_Completed(string location) => NotYet(nameof(Interstitial_Ad_Completed));

    public virtual void Interstitial_Ad_Close(string location) => NotYet(nameof(Interstitial_Ad_Close));

    /// <summary>The ad-impression event of a paid impression.</summary>
    public virtual void LogEvent_AdRevenueAppLovin(string networkName, string adUnitId, string adFormat, double revenue) => NotYet(nameof(LogEvent_AdRevenueAppLovin));

    /// <summary>One eCPM threshold event; whether it is sent for the eCPM is decided here.</summary>
    public virtual void LogEvent_AdRevenueEventFirebase(string key, double threshold, double eCPM) => NotYet(nameof(LogEvent_AdRevenueEventFirebase));

    private static void NotYet(string name)
        => Log.Once(LogLevel.Info, "AdsAnalyticsHandler." + name, "AdsAnalyticsHandler: the " + name + " report is not in the game yet");
}
