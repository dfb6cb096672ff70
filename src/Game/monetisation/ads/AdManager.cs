using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>
/// The facade of rewarded and interstitial ads. Rewarded videos play through the publisher's SDK;
/// interstitials and the remove-ads record are not built yet.
/// </summary>
public class AdManager : CustomBehaviour
{
    public virtual void Init(Action? onCompleteInit)
    {
        onCompleteInit?.Invoke();
        Log.Once(LogLevel.Info, "AdManager.Init", "AdManager: interstitial ads and the remove-ads record are not in the game yet");
    }

    /// <summary>Asks for an interstitial at the place; the caller does not wait. Interstitials are not built yet: nothing shows.</summary>
    public virtual void ShowInterstitialAd(InterstitialAdData data)
        => Log.Once(LogLevel.Info, "AdManager.ShowInterstitialAd", "AdManager: interstitial ads are not in the game yet; the " + data.adPlace + " interstitial is skipped");

    /// <summary>
    /// Plays a rewarded video for the request. Only a video watched to its end runs the completed action;
    /// one closed early runs the failed action. With none to show, the buffering screen hides, the no-ad
    /// popup opens and the failed action runs.
    /// </summary>
    public virtual void ShowRewardAd(RewardAdData rewardAdData)
    {
        var ads = PlatformServices.Current.Publisher.Ads;
        string place = rewardAdData.rewardAdPlace.ToString();
        ads.ReportRewardedButtonShown(place);
        if (ads.IsRewardedVideoAvailable())
        {
            ads.ShowRewardedVideo(place, watched =>
            {
                HideBuffering();
                if (watched) rewardAdData.adCompletedAction?.Invoke();
                else rewardAdData.adFailedAction?.Invoke();
            });
            return;
        }
        HideBuffering();
        FindObjectFromLibrary<NoAdAvailablePopup>()?.ShowView();
        rewardAdData.adFailedAction?.Invoke();
    }

    private void HideBuffering() => FindObjectFromLibrary<BufferingScreen>()?.HideView();
}
