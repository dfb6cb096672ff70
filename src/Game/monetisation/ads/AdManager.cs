using CorbelFramework;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad.Marlin;

namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>
/// The one door of every rewarded and interstitial ad. It decides nothing: the publisher's SDK, through
/// <see cref="MarlinAdManager"/>, says whether an ad is there and whether it was watched, and the asking
/// feature pays in its completed action. A shown interstitial also gives the remove-ads offer its turn.
/// </summary>
public class AdManager : CustomBehaviour
{
    private MarlinAdManager Backend
        => FindObjectFromLibrary<MarlinAdManager>() ?? throw new InvalidOperationException("AdManager needs the MarlinAdManager of the game scene");

    public virtual void Init(Action? onCompleteInit)
    {
        Backend.Init(onCompleteInit);
        FindObjectFromLibrary<RemoveAdIapHandler>()?.Init();
    }

    public virtual void ShowRewardAd(RewardAdData rewardAdData)
    {
        ArgumentNullException.ThrowIfNull(rewardAdData);
        Backend.ShowRewardAd(rewardAdData);
    }

    /// <summary>The caller's completed action runs first, then the remove-ads hook; a failed interstitial runs only the failed action.</summary>
    public virtual void ShowInterstitialAd(InterstitialAdData interstitialAdData)
    {
        ArgumentNullException.ThrowIfNull(interstitialAdData);
        var callerAction = interstitialAdData.adCompletedAction;
        interstitialAdData.adCompletedAction = () =>
        {
            callerAction?.Invoke();
            FindObjectFromLibrary<RemoveAdIapHandler>()?.OnShowInterstitial();
        };
        Backend.ShowInterstitialAd(interstitialAdData);
    }
}
