/*
 * Presents the day's card and turns a button press into a claim, while the payment itself stays
 * with DailyRewardManager. The manager fills the view through SetView before showing it, and the
 * day and rewards stored there feed the opening animation, the reward popup and the ad reports.
 * Both claim paths end in ShowRewards, which hands over a callback into the manager. The manager
 * then pays from its own record, moves the day on and calls HideView here, so neither button
 * handler closes the popup.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.Feature.DailyReward;

/// <summary>
/// The daily bonus's popup: the calendar's cards, today's opening as the popup comes up, a free claim
/// and a watch-an-ad claim of twice the card. The back key does not close it: the card is claimed.
/// </summary>
public class DailyRewardPopup : BaseView
{
    public Canvas? _canvas;
    public Button? _claimButton;
    public Button? _doubleClaimButton;
    public List<DailyRewardCardView> _dailyRewardCardViews = new();
    public DailyRewardData currentDayRewardData = new();
    public int currentDay;

    private DailyRewardManager? Manager => FindObjectFromLibrary<DailyRewardManager>();

    protected override void Awake()
    {
        // OnDestroy removes these same two handlers, so keep the pairs matched when adding a
        // button.
        _claimButton?.OnClick.AddListener(OnClaim);
        _doubleClaimButton?.OnClick.AddListener(OnDoubleClaim);
    }

    protected override void OnDestroy()
    {
        _claimButton?.OnClick.RemoveListener(OnClaim);
        _doubleClaimButton?.OnClick.RemoveListener(OnDoubleClaim);
        base.OnDestroy();
    }

    /// <summary>The calendar with today's card; both buttons on, as each offer of a card starts afresh.</summary>
    public void SetView(List<DailyRewardData> dailyRewardDatas, int currentDay)
    {
        this.currentDay = currentDay;
        // An empty calendar gives day 0 of 0, which fails this test and leaves an empty card
        // instead of an index error.
        currentDayRewardData = currentDay < dailyRewardDatas.Count ? dailyRewardDatas[currentDay] : new DailyRewardData();
        for (int i = 0; i < _dailyRewardCardViews.Count; i++)
        {
            var card = _dailyRewardCardViews[i];
            // The scene's card views and the calendar's days may differ in number: with 7 views
            // and 5 days, the last two views are switched off.
            card.GameObject.SetActive(i < dailyRewardDatas.Count);
            if (i >= dailyRewardDatas.Count) continue;
            // Days before today count as claimed: with currentDay 2, cards 0 and 1 are claimed and
            // card 2 is today's.
            card.SetView(dailyRewardDatas[i], i < currentDay);
            card.SetDayText(i + 1);
        }
        // Runs after the loop, because the loop also gives today's card its numbered day text.
        if (currentDay < _dailyRewardCardViews.Count) _dailyRewardCardViews[currentDay].SetTodayText();
        if (_claimButton != null) _claimButton.Interactable = true;
        if (_doubleClaimButton != null) _doubleClaimButton.Interactable = true;
    }

    public override void OnBack()
    {
    }

    public override void ShowView()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            // Puts the top bar one layer above this popup, so a canvas at order 10 gives 11;
            // HideView resets the layer and turns the buttons back on.
            top.SetCanvasLayer((_canvas?.SortingOrder ?? 0) + 1, true);
            top.SetTopBarButtons(false, false, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        base.ShowView();
    }

    public override void HideView()
    {
        base.HideView();
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        top.ResetCanvasLayer();
        top.SetTopBarButtons(true, true, true, true, true);
        top.SetTopBarPlusButtons(true, true, true, true);
        top.ShowTopBar();
    }

    public override void AfterShowFxComplete()
    {
        base.AfterShowFxComplete();
        // Waits for the show effect to finish; the bounds check covers a day that has no card
        // view.
        if (currentDay < _dailyRewardCardViews.Count) _dailyRewardCardViews[currentDay].PlayClaimAnimation();
    }

    /// <summary>The free claim: the shared reward popup shows the card, and its tap pays it.</summary>
    public void OnClaim()
    {
        if (_claimButton != null) _claimButton.Interactable = false;
        ShowRewards(currentDayRewardData.rewards, () => Manager?.ClaimNormalRewards());
    }

    /// <summary>The ad claim: once online, an ad; watched, the reward popup shows the card twice over.</summary>
    public void OnDoubleClaim()
    {
        FindObjectFromLibrary<BufferingScreen>()?.ShowView();
        if (_doubleClaimButton != null) _doubleClaimButton.Interactable = false;
        var internet = FindObjectFromLibrary<InternetChecker>();
        // Without a checker the ad is requested directly.
        if (internet == null) RequestAd();
        else internet.IsInternetAvailable(RequestAd);
    }

    private void RequestAd()
    {
        var ads = FindObjectFromLibrary<AdManager>();
        if (ads == null)
        {
            FindObjectFromLibrary<BufferingScreen>()?.HideView();
            OnAdFailed();
            return;
        }
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.DAILY_BONUS, OnAdCompleted, OnAdFailed));
    }

    /// <summary>
    /// Reached from a failed ad and from a missing ad manager; turning the button on again allows
    /// another try.
    /// </summary>
    private void OnAdFailed()
    {
        if (_doubleClaimButton != null) _doubleClaimButton.Interactable = true;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.RewardAd(MixPanelAnalyticsConstants.Location.dailyRewards, MixPanelAnalyticsConstants.RewardType.earn, "", currentDayRewardData.rewards.Count, MixPanelAnalyticsConstants.RewardStatus.failure);
    }

    private void OnAdCompleted()
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.RewardAd(MixPanelAnalyticsConstants.Location.dailyRewards, MixPanelAnalyticsConstants.RewardType.earn, "", currentDayRewardData.rewards.Count, MixPanelAnalyticsConstants.RewardStatus.success);
        // Doubling here only affects what is shown, since ClaimDoubleRewards doubles the manager's
        // own copy: a reward of 50 appears as one entry of 100.
        ShowRewards(DailyRewardManager.Doubled(currentDayRewardData.rewards), () => Manager?.ClaimDoubleRewards());
    }

    private void ShowRewards(List<Kestrel.Core.Ledger.RewardData> rewards, Action claim)
    {
        var popup = FindObjectFromLibrary<RewardCollectionPopup>();
        if (popup == null)
        {
            Log.Warning("DailyRewardPopup: the scene has no reward popup; the card is paid at once");
            // With no popup there is no tap to wait for, so the claim runs immediately and the
            // card is still paid.
            claim();
            return;
        }
        popup.RegisterTapToClaimAction(claim);
        popup.ShowPopup(DailyRewardManager.PopupTitleTerm, rewards);
    }
}
