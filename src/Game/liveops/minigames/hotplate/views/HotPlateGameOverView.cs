/*
 * Offers the ways on after the fish and passes the choice to HotPlateManager, which holds the
 * run's state. ShowView hides the play view's reward and round strips, fills this screen's own
 * from the manager and puts the gem counter on top; HideView undoes this. A revive by ad or gems
 * closes the screen and resumes the run. Giving up swaps it for the confirm screen, whose continue
 * button returns here through ShowWithoutFx.
 */
using System.Globalization;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Feature.HotPlate;

/// <summary>The fish came up: play on with an ad (once a run) or with gems at the run's next price, or give up.</summary>
public class HotPlateGameOverView : BaseView
{
    public Canvas? canvas;
    public RewardsHolder? rewardsHolder;
    public Engine.GameObject? adReviveButtonGO;
    public Label? gemPriceText;
    public RoundsNumberHolder? roundsNumberHolder;

    private HotPlateManager? Manager => FindObjectFromLibrary<HotPlateManager>();
    private HotPlateView? HotPlateView => FindObjectFromLibrary<HotPlateView>();
    private HotPlateConfirmCloseView? HotPlateConfirmCloseView => FindObjectFromLibrary<HotPlateConfirmCloseView>();
    private DataManager? DataManager => FindObjectFromLibrary<DataManager>();
    private MiniShop? MiniShop => FindObjectFromLibrary<MiniShop>();
    private AdManager? AdManager => FindObjectFromLibrary<AdManager>();
    private AnalyticsManager? AnalyticsManager => FindObjectFromLibrary<AnalyticsManager>();
    private AnimationHandler? AnimationHandler => FindObjectFromLibrary<AnimationHandler>();

    public override void ShowView()
    {
        PlayViewStrips(false);
        SetView();
        base.ShowView();
        // Comes after the screen is shown: HotPlateGemTopBar checks 0.1 s later that this screen
        // is active, and otherwise does not register its return after the mini shop closes.
        ShowGemTopBar();
    }

    public void SetView()
    {
        var manager = Manager;
        if (manager == null) return;
        if (gemPriceText != null) gemPriceText.Text = manager.GetGemRevivePrice().ToString(CultureInfo.InvariantCulture);
        // The ad offer stands only while the run has no ad revive yet; at a count of 1 the button
        // is gone and gems remain.
        adReviveButtonGO?.SetActive(manager.hotPlateCurrentData.adReviveCount == 0);
        rewardsHolder?.SetAllReward();
        roundsNumberHolder?.ShowHolder();
        var strip = rewardsHolder?._sr;
        // Scrolls the reward strip to its start 0.2 s after it was filled rather than in the same
        // call.
        AnimationHandler?.WaitAndCall(0.2f, () =>
        {
            if (strip != null) strip.HorizontalNormalizedPosition = 0f;
        });
    }

    /// <summary>
    /// The way back from the confirm screen. It skips SetView, so price, ad button and rewards stay
    /// as the last ShowView filled them.
    /// </summary>
    public override void ShowWithoutFx()
    {
        base.ShowWithoutFx();
        ShowGemTopBar();
    }

    public override void HideView()
    {
        base.HideView();
        PlayViewStrips(true);
        HideGemTopBar();
    }

    /// <summary>The gem counter alone above this screen, with its plus button for the mini shop.</summary>
    public void ShowGemTopBar() => HotPlateGemTopBar.Show(this, canvas, gemPlus: true);

    public void HideGemTopBar() => HotPlateGemTopBar.Hide(this);

    /// <summary>The fish must be answered: the back key does nothing.</summary>
    public override void OnBack()
    {
    }

    public void OnAdReviveButtonClick() => AdManager?.ShowRewardAd(new RewardAdData(RewardAdPlaceType.FLAVOR_FORTUNE, AdCompleted, OnAdFailed));

    /// <summary>
    /// Runs on the ad's completion callback only. The screen closes first, which brings the play
    /// view's strips back before the run resumes.
    /// </summary>
    private void AdCompleted()
    {
        HideView();
        Manager?.ReviveUsingAd();
    }

    /// <summary>A failed or skipped ad leaves the screen as it was, both offers open.</summary>
    private void OnAdFailed()
    {
    }

    public void OnPlayOnButtonClick()
    {
        if (Manager is not { } manager || DataManager is not { } ledger) return;
        // Read once before the revive, so the balance check, the charge and the analytics event
        // all use the same number.
        int price = manager.GetGemRevivePrice();
        // An exact balance is enough: at a price of 50, 50 gems revive and 49 open the mini shop.
        // In that case the run is untouched and this screen stays open beneath the shop.
        if (ledger.GetRewardValue(HotPlateStartView.Gem) < price)
        {
            MiniShop?.ShowView();
            MiniShop?.TriggerShopOpenEvent(C.Location.HOTPLATE_GAME_OVER_POPUP);
            return;
        }
        manager.ReviveUsingGem();
        HideView();
        ledger.SubtractRewardValue(HotPlateStartView.Gem, price, true, null);
        AnalyticsManager?.ResourceEvent_Sink(HotPlateStartView.Gem, price, C.ResourceEventItemType.FEATURE, C.ResourceEventItemId.HOT_PLATE);
    }

    public void OnGiveUpButtonClick()
    {
        // Must come before the confirm screen's ShowView, which hides the same strips again;
        // turned on afterwards, they would show behind it.
        PlayViewStrips(true);
        HideGemTopBar();
        HotPlateConfirmCloseView?.ShowView();
        HideWithoutFx();
    }

    /// <summary>
    /// Switches the play view's two strips together, so its pot and rounds do not double the ones
    /// shown here.
    /// </summary>
    private void PlayViewStrips(bool on)
    {
        if (HotPlateView is not { } view) return;
        view.SetActiveRewardHolder(on);
        if (on) view.roundsNumberHolder?.ShowHolder();
        else view.roundsNumberHolder?.HideHolder();
    }
}
