using Kestrel.Engine;
using Kestrel.Platform;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The ads' analytics: each ad unit's funnel (requested, loaded, failed, shown, closed, completed) as
/// standard events whose node text carries only the location (and the failure's fields), the ad
/// impression of each paid impression straight to the event analytics back end, and the eCPM threshold
/// events (parameters only).
/// </summary>
public class AdsAnalyticsHandler : AnalyticsEventHandler
{
    public const string RewardedAdFailedPopupDisplayed = "Rewarded_Ad_Failed_Popup_Displayed";
    public const string AdImpressionEvent = "ad_impression";

    /// <summary>The event analytics back end's own names of its currency and value parameters.</summary>
    public const string CurrencyParameter = "currency";
    public const string ValueParameter = "value";

    public readonly string PLACEMENT_ID = "PlacementId";
    public readonly string MEDIATION = "mediation";
    public readonly string RESPONSE_CODE = "responseCode";

    public void Rewarded_Ad_Failed_Popup_Displayed() => Send(RewardedAdFailedPopupDisplayed);

    public virtual void Rewarded_Ad_Requested(string adUnitId, string location, string callLocation, double revenue, bool isLoaded, bool isLoading)
    {
        location ??= "";
        SendWithNode("Rewarded_Ad_Requested",
        [
            (PLACEMENT_ID, adUnitId ?? ""), (C.LOCATION, location), ("MethodCallLocation", callLocation ?? ""),
            ("Revenue", AnalyticsText.Of(revenue)), ("IsAdLoaded", AnalyticsText.Of(isLoaded)), ("InLoading", AnalyticsText.Of(isLoading)),
        ], location);
    }

    public virtual void Rewarded_Ad_Loaded(string location) => AtLocation("Rewarded_Ad_Loaded", location);

    public virtual void Rewarded_Ad_Failed_To_Load(string location, string mediation, string error) => Failed("Rewarded_Ad_Failed_To_Load", location, mediation, error);

    public virtual void Rewarded_Ad_Displayed(string location) => AtLocation("Rewarded_Ad_Displayed", location);

    public virtual void Rewarded_Ad_Completed(string location) => AtLocation("Rewarded_Ad_Completed", location);

    public virtual void Rewarded_Ad_Close(string location) => AtLocation("Rewarded_Ad_Close", location);

    public virtual void Interstitial_Ad_Requested(string location) => AtLocation("Interstitial_Ad_Requested", location);

    public virtual void Interstitial_Ad_Loaded(string location) => AtLocation("Interstitial_Ad_Loaded", location);

    public virtual void Interstitial_Ad_Failed_To_Load(string location, string mediation, string error) => Failed("Interstitial_Ad_Failed_To_Load", location, mediation, error);

    public virtual void Interstitial_Ad_Displayed(string location) => AtLocation("Interstitial_Ad_Displayed", location);

    public virtual void Interstitial_Ad_Completed(string location) => AtLocation("Interstitial_Ad_Completed", location);

    public virtual void Interstitial_Ad_Close(string location) => AtLocation("Interstitial_Ad_Close", location);

    /// <summary>The ad-impression event of a paid impression, its value a number, straight to the event analytics back end.</summary>
    public virtual void LogEvent_AdRevenueAppLovin(string networkName, string adUnitId, string adFormat, double revenue)
    {
        string value = AnalyticsText.Of(revenue);
        Log.Info("LogEvent_AdRevenueAppLovin: " + value);
        Log.Info("LogEvent_AdRevenueAppLovin: " + networkName + "  " + adUnitId + "  " + adFormat + "  " + value);
        if (!PlatformServices.IsInstalled) return;
        PlatformServices.Current.EventAnalytics.LogEvent(AdImpressionEvent, new Dictionary<string, object?>(6)
        {
            ["ad_platform"] = "AppLovin",
            ["ad_source"] = networkName,
            ["ad_unit_name"] = adUnitId,
            ["ad_format"] = adFormat,
            [ValueParameter] = revenue,
            [CurrencyParameter] = "USD",
        });
    }

    /// <summary>One eCPM threshold event, sent only when the impression's eCPM is above the threshold; no node text.</summary>
    public virtual void LogEvent_AdRevenueEventFirebase(string key, double threshold, double eCPM)
    {
        if (threshold >= eCPM) return;
        var analytics = Analytics;
        if (analytics == null) return;
        string revenue = AnalyticsText.Of(eCPM / 100000);
        analytics.KeyPairValueEvent(key, new Dictionary<string, string>(4)
        {
            [CurrencyParameter] = "USD",
            [ValueParameter] = revenue,
            ["revenue"] = AnalyticsText.Of((int)eCPM),
            ["revenue_cumulative"] = revenue,
        });
    }

    private void AtLocation(string name, string location) => Send(name, (C.LOCATION, location ?? ""));

    private void Failed(string name, string location, string mediation, string error)
        => Send(name, (C.LOCATION, location ?? ""), (MEDIATION, mediation ?? ""), (RESPONSE_CODE, error ?? ""));
}
