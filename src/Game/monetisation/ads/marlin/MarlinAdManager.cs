using CorbelFramework;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.CoreGame.Plugin.Ad.Marlin;

/// <summary>
/// Rewarded and interstitial ads over the publisher's SDK. Each SDK answer is bound to the request it
/// answers and used at most once: a second request made while the first ad plays cannot take the first
/// one's reward, and an answer that comes twice pays once.
/// </summary>
public class MarlinAdManager : CustomBehaviour
{
    /// <summary>The latest rewarded request.</summary>
    public RewardAdData? rewardAdData;

    /// <summary>The latest interstitial request.</summary>
    public InterstitialAdData? interstitialAdData;

    private IPublisherAds? _subscribed;

    /// <summary>The SDK's ads; a test may put its own answers in between.</summary>
    protected virtual IPublisherAds Ads => PlatformServices.Current.Publisher.Ads;

    /// <summary>Start-up does not wait for an ad to load: the callback runs at once.</summary>
    public virtual void Init(Action? onCompleteInit)
    {
        onCompleteInit?.Invoke();
        if (_subscribed != null) return;
        _subscribed = Ads;
        _subscribed.RewardedVideoLoaded += OnRewardAdLoaded;
    }

    public void ShowRewardAd(RewardAdData request)
    {
        ArgumentNullException.ThrowIfNull(request);
        rewardAdData = request;
        var ads = Ads;
        string place = request.rewardAdPlace.ToString();
        ads.ReportRewardedButtonShown(place);
        if (!ads.IsRewardedVideoAvailable(true))
        {
            HideBuffering();
            FindObjectFromLibrary<NoAdAvailablePopup>()?.ShowView();
            request.adFailedAction?.Invoke();
            return;
        }
        bool answered = false;
        ads.ShowRewardedVideo(place, watched =>
        {
            if (answered) return;
            answered = true;
            OnRewardAdComplete(request, watched);
        });
    }

    public void ShowInterstitialAd(InterstitialAdData request)
    {
        ArgumentNullException.ThrowIfNull(request);
        interstitialAdData = request;
        var ads = Ads;
        if (!ads.IsInterstitialAvailable(true))
        {
            request.adFailedAction?.Invoke();
            return;
        }
        bool answered = false;
        ads.ShowInterstitial(request.adPlace.ToString(), false, shown =>
        {
            if (answered) return;
            answered = true;
            OnInterstitialAdComplete(request, shown);
        });
    }

    public bool IsRewardAdReady() => Ads.IsRewardedVideoAvailable(true);

    public void OnRewardAdLoaded(bool loaded)
    {
    }

    public void OnRewardAdComplete(RewardAdData request, bool watched)
    {
        HideBuffering();
        if (watched) request.adCompletedAction?.Invoke();
        else request.adFailedAction?.Invoke();
    }

    public void OnInterstitialAdComplete(InterstitialAdData request, bool shown)
    {
        if (shown) request.adCompletedAction?.Invoke();
        else request.adFailedAction?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.RewardedVideoLoaded -= OnRewardAdLoaded;
        _subscribed = null;
        base.OnDestroy();
    }

    private void HideBuffering() => FindObjectFromLibrary<BufferingScreen>()?.HideView();
}
