/*
 * Writes attribution records through the platform's Attribution service, which is looked up again
 * on each call. AnalyticsManager calls the tracking methods when it is not in log mode and catches
 * what they throw, so failures are left to pass through here. Milestones send a bare token, while
 * ad revenue and purchase totals add a dictionary of named values.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Plugins_Adjust;

/// <summary>
/// The attribution back end's wrapper: milestone tokens, ad revenue and purchase totals become records of
/// the "attribution" back end. The tokens are settings (content/settings.json).
/// </summary>
public partial class AdjustAnalyticsManager : CustomBehaviour
{
    /// <summary>
    /// Ad revenue is recorded under this fixed name, whereas purchase totals use a token held in a
    /// field.
    /// </summary>
    public const string AdRevenueEvent = "ad_revenue";

    public AdJustRemoteConfigData? _adJustRemoteConfig;
    public string _appId = "";
    /// <summary>
    /// Read when a purchase is reported, so a new value applies from the next report on.
    /// </summary>
    public string _iapTotal = "";
    public string _iapTotalS2S = "";

    public AnalyticsManager? AnalyticsManager => FindObjectFromLibrary<AnalyticsManager>();

    public void Init()
    {
    }

    public void SetConfigData(AdJustRemoteConfigData data) => _adJustRemoteConfig = data;

    public void TrackEvent(string token) => PlatformServices.Current.Attribution.LogEvent(token);

    public void TrackAdRevenueEvent(double revenue, string networkName, string adUnitIdentifier, string placement)
        => PlatformServices.Current.Attribution.LogEvent(AdRevenueEvent, new Dictionary<string, object?>
        {
            ["revenue"] = revenue,
            ["network"] = networkName,
            ["adUnit"] = adUnitIdentifier,
            ["placement"] = placement,
        });

    public void TrackIapTotalEvent(float price, string isoCurrencyCode, string transaction) => TrackTotal(_iapTotal, price, isoCurrencyCode, transaction);

    /// <summary>
    /// Differs from TrackIapTotalEvent only in the token; the values sent are the same.
    /// </summary>
    public void TrackIapTotalEventS2S(float price, string isoCurrencyCode, string transaction) => TrackTotal(_iapTotalS2S, price, isoCurrencyCode, transaction);

    /// <summary>The purchase's server-side report; the desktop has no server to tell.</summary>
    public void LogEventInServerSide(string productId, string receipt, string transactionID)
    {
    }

    public void OnAdjustInit()
    {
    }

    /// <summary>
    /// The price is boxed as a float, while ad revenue is boxed as a double, so code that unboxes
    /// "revenue" must not assume one type for both.
    /// </summary>
    private static void TrackTotal(string token, float price, string isoCurrencyCode, string transaction)
        => PlatformServices.Current.Attribution.LogEvent(token, new Dictionary<string, object?>
        {
            ["revenue"] = price,
            ["currency"] = isoCurrencyCode,
            ["transaction"] = transaction,
        });
}
