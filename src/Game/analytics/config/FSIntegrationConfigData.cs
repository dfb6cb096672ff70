namespace Kestrel.Plugins_Marlin;

/// <summary>The publisher's interstitial pacing and the three places that may ask for an interstitial.</summary>
public class FSIntegrationConfigData
{
    public int delayInSecondsBeforeFirstInterstitialAd;
    public int delayInSecondsBetweenInterstitialAds;
    public int maxGamesBetweenInterstitialAds;
    public int delayInSecondsBetweenRewardedVideoAndInterstitial = -1;
    public int delayInSecondsBeforeSessionFirstInterstitial = -1;
    public float delayInSecondsBetweenAppOpenAdAndInterstitial = -1f;
    public int cumulativeDelayInSecondsBeforeFirstInterstitialAd = -1;
    public bool triggerMeta;
    public bool triggerOrderServe;
    public bool triggerOutOfEnergy;
}
