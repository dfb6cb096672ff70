/*
 * Gathers the reporting that InterstitialAdType and RewardAdType share through a static using. It
 * holds no changing state: each call looks its receiver up in the object library and skips the
 * report when none is found.
 */
using CorbelFramework;
using Kestrel.Plugins.Analytics;
using Kestrel.Platform.Mediation;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame.Plugin.Ad.AppLovin;

/// <summary>The reports both kinds of direct ad unit make: the tech steps and a paid impression with its eCPM thresholds.</summary>
internal static class MediationUnitReports
{
    /// <summary>Each threshold key with the eCPM above which it counts, highest first.</summary>
    public static readonly (string Key, double Threshold)[] ECpmThresholds =
    {
        ("CPM_greaterthan_1000", 100000),
        ("CPM_greaterthan_500", 50000),
        ("CPM_greaterthan_100", 10000),
        ("CPM_greaterthan_10", 1000),
        ("CPM_greaterthan_0.001", 0.1),
    };

    public static AdsAnalyticsHandler? Ads => CustomBehaviour.FindObjFromLibrary<AdsAnalyticsHandler>();

    public static void Tech(string status, string location)
        => CustomBehaviour.FindObjFromLibrary<MixPanelAnalyticsHandler>()?.RewardedAdTech(status, location);

    /// <summary>
    /// Sends one paid impression to the ad analytics, to the general analytics manager and then
    /// once per threshold.
    /// </summary>
    public static void RevenuePaid(MediationAdInfo info)
    {
        Kestrel.Engine.Log.Info("Rewarded ad revenue paid " + info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var ads = Ads;
        ads?.LogEvent_AdRevenueAppLovin(info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue);
        CustomBehaviour.FindObjFromLibrary<AnalyticsManager>()?.TrackAdRevenueEvent(info.Revenue, info.NetworkName, info.AdUnitIdentifier, info.Placement);
        // Revenue per thousand impressions, times 100, the same scale as the thresholds: key 10
        // pairs with 1000. A revenue of 0.02 gives 2000, above 0.1 and 1000 but below 10000.
        double eCpm = info.Revenue * 100000;
        // The loop filters nothing: each key goes out with its threshold and the eCPM, even when
        // the eCPM is lower.
        foreach (var (key, threshold) in ECpmThresholds) ads?.LogEvent_AdRevenueEventFirebase(key, threshold, eCpm);
    }

    public static void HideBuffering() => CustomBehaviour.FindObjFromLibrary<BufferingScreen>()?.HideView();
}
