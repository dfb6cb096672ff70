using CorbelFramework;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The interstitial switches and pacing in force: the publisher's remote record once its start has
/// finished, the scene's default before that and when the publisher has none. The pacing goes to the
/// SDK then, which decides on its own when an interstitial may show.
/// </summary>
public class FSIntegrationConfig : CustomBehaviour
{
    public FSIntegrationConfigData _defaultFSIntegrationConfigData = new();

    private FSIntegrationConfigData? _record;

    public FSIntegrationConfigData FSIntegrationConfigData => _record ?? _defaultFSIntegrationConfigData;

    protected override void Start()
    {
        if (!PlatformServices.IsInstalled) return;
        var publisher = PlatformServices.Current.Publisher;
        publisher.SubscribeInitFinished(_ =>
        {
            var record = _record = publisher.RemoteTuning.GetRemoteItem<FSIntegrationConfigData>() ?? _defaultFSIntegrationConfigData;
            publisher.Ads.SetInterstitialDisplayConditions(ToDisplayConditions(record));
        });
    }

    public static InterstitialDisplayConditions ToDisplayConditions(FSIntegrationConfigData record) => new()
    {
        DelayBeforeFirstInterstitialSeconds = record.delayInSecondsBeforeFirstInterstitialAd,
        DelayBetweenInterstitialsSeconds = record.delayInSecondsBetweenInterstitialAds,
        GamesBetweenInterstitials = record.maxGamesBetweenInterstitialAds,
        DelayBetweenRewardedVideoAndInterstitialSeconds = record.delayInSecondsBetweenRewardedVideoAndInterstitial,
        DelayBeforeSessionFirstInterstitialSeconds = record.delayInSecondsBeforeSessionFirstInterstitial,
        DelayBetweenAppOpenAdAndInterstitialSeconds = record.delayInSecondsBetweenAppOpenAdAndInterstitial,
        CumulativeDelayBeforeFirstInterstitialSeconds = record.cumulativeDelayInSecondsBeforeFirstInterstitialAd,
    };
}
