/*
 * Sells a look for a rewarded ad: BuyOption raises the buffering screen and reaches ShowAd
 * directly or through the InternetChecker's callback, and ShowAd hands the purchase callback to
 * the AdManager.
 */
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>A look the player gets by watching a rewarded ad; no ad, a broken-off ad or no connection buys nothing.</summary>
public class AdDecoreOptionView : BaseDecoreOptionView
{
    public override PurchaseType PrefabType => PurchaseType.Ad;

    public override void BuyOption(Action onSuccessAction)
    {
        var buffering = CustomBehaviour.FindObjFromLibrary<BufferingScreen>();
        buffering?.ShowView();
        var checker = CustomBehaviour.FindObjFromLibrary<InternetChecker>();
        if (checker == null) ShowAd(onSuccessAction);
        else checker.IsInternetAvailable(() => ShowAd(onSuccessAction));
    }

    private static void ShowAd(Action onSuccessAction)
    {
        var ads = CustomBehaviour.FindObjFromLibrary<AdManager>();
        if (ads == null)
        {
            Log.Once(LogLevel.Error, "decore-option-ad", "A look sold for an ad needs the AdManager; nothing is bought");
            // No ad will follow on this path, so the buffering screen raised by BuyOption is taken
            // down here, and onSuccessAction is not called.
            CustomBehaviour.FindObjFromLibrary<BufferingScreen>()?.HideView();
            return;
        }
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.BUY_DECORE_OPTION, onSuccessAction, null));
    }
}
