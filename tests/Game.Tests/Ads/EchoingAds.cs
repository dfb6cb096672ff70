/*
 * Wraps another IPublisherAds and passes each member on to it, except that the completion of a
 * rewarded or interstitial show reaches the caller twice with the same result. This lets a test
 * check that a repeated answer pays a request only once.
 */
using Kestrel.Platform.Publisher;

namespace Kestrel.Game.Tests.Ads;

/// <summary>The publisher's ads, with every completion answered twice.</summary>
internal sealed class EchoingAds(IPublisherAds inner) : IPublisherAds
{
    /// <summary>
    /// Handlers are added to the inner ads directly, so the wrapper keeps no list of its own.
    /// </summary>
    public event Action<bool>? RewardedVideoLoaded
    {
        add => inner.RewardedVideoLoaded += value;
        remove => inner.RewardedVideoLoaded -= value;
    }

    public bool IsShowingAd => inner.IsShowingAd;

    public InterstitialDisplayConditions DisplayConditions => inner.DisplayConditions;

    public void ReportRewardedButtonShown(string placement) => inner.ReportRewardedButtonShown(placement);

    public bool IsRewardedVideoAvailable(bool logging = false) => inner.IsRewardedVideoAvailable(logging);

    /// <summary>
    /// Both calls run back to back inside the inner ads' one completion.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action<bool> onComplete) => inner.ShowRewardedVideo(placement, watched =>
    {
        onComplete(watched);
        onComplete(watched);
    });

    public bool IsInterstitialAvailable(bool logging = false) => inner.IsInterstitialAvailable(logging);

    public void ShowInterstitial(string placement, bool ignoreDisplayConditions, Action<bool> onComplete)
        => inner.ShowInterstitial(placement, ignoreDisplayConditions, shown =>
        {
            onComplete(shown);
            onComplete(shown);
        });

    public void SetInterstitialDisplayConditions(InterstitialDisplayConditions conditions) => inner.SetInterstitialDisplayConditions(conditions);
}
