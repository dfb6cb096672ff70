/*
 * Gives a cooling source its recharge panel and the two ways to shorten the wait, and keeps the
 * cool-down right across the background. A paid skip ends it through OnRechageItem; a watched ad
 * only lowers _totalRemainSeconds, which the running countdown shares and counts down from. Pause
 * and focus events work as a pair: the pause sets a flag, and the next focus re-derives the time
 * left from the saved start.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

public partial class StaticSimpleSourceItem
{
    public const string AdLocationName = "Source Cooldown Skip";

    public override void SetInfoView()
    {
        if (_totalRemainSeconds <= 0f)
        {
            base.SetInfoView();
            return;
        }
        ItemInfoView?.HideView();
        var panel = Peer<RechargePanelView>();
        if (panel == null) return;
        panel.SetView(Entry.RechargeCost.rewardId.stringId, Entry.itemId);
        panel.SetSkipButton(GetSkipCost(), OnSkipButtonClick);
        panel.SetAdButton(OnAdButtonClick);
        panel.StartTimerForActionText((int)_totalRemainSeconds);
        panel.ShowView();
    }

    /// <summary>One of the skip currency per started minute left.</summary>
    public int GetCurrentSkipCost() => Math.Max(1, ((int)_totalRemainSeconds + 59) / 60);

    /// <summary>
    /// The amount rounds up to whole minutes: 61 seconds give (61 + 59) / 60 = 2, 60 seconds give
    /// 119 / 60 = 1, and it never falls below 1.
    /// </summary>
    private RewardData GetSkipCost() => new(Entry.RechargeCost.rewardId.stringId, GetCurrentSkipCost());

    public void OnSkipButtonClick()
    {
        // The cool-down may have run out while the panel was open; leaving here avoids charging
        // for nothing.
        if (_totalRemainSeconds <= 0f) return;
        var cost = GetSkipCost();
        Peer<DataManager>()?.SubtractRewardValue(cost.rewardId.stringId, cost.quantity, true, paid =>
        {
            if (paid) OnRechageItem();
            else Peer<ShopView>()?.TriggerShopOpenEvent(SimpleSourceItem.SkipShopLocation);
        });
    }

    public void OnAdButtonClick()
    {
        Peer<BufferingScreen>()?.ShowView();
        var checker = Peer<InternetChecker>();
        if (checker == null) RequestAd();
        else checker.IsInternetAvailable(RequestAd);
    }

    private void RequestAd()
    {
        var ads = Peer<AdManager>();
        if (ads == null)
        {
            // OnAdButtonClick has already shown the buffering screen, so it is taken down when no
            // ad can follow.
            Peer<BufferingScreen>()?.HideView();
            return;
        }
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.RECHARGE_SOURCE, OnAdWatched,
            () => Peer<MixPanelAnalyticsHandler>()?.RewardAd(AdLocationName, "Earn", ItemId, 0, "Failure")));
    }

    /// <summary>An ad takes a share of the cool-down, and its start moves back with it so a re-derivation keeps the cut.</summary>
    private void OnAdWatched()
    {
        // Set even when the cool-down is already over, because OnApplicationFocus uses it to skip
        // one re-derivation.
        isAdComplete = true;
        Peer<MixPanelAnalyticsHandler>()?.RewardAd(AdLocationName, "Earn", ItemId, 0, "Success");
        if (_totalRemainSeconds <= 0f) return;
        // Whole-number share of the full cool-down, not of the time left: 600 seconds at 30
        // percent cut 180. With 100 seconds left the remainder becomes -80, and the countdown ends
        // at its next tick.
        int cut = Entry.CoolDownTime * Entry.rechargePercentageForAd / 100;
        _totalRemainSeconds -= cut;
        _staticSourcePlayerData.coolDownStartTime -= cut;
        if (_itemSpawnInterval > 0) _timer?.UpdateValue(Math.Max(0f, _totalRemainSeconds) / _itemSpawnInterval);
        Peer<RechargePanelView>()?.SetSkipButton(GetSkipCost(), OnSkipButtonClick);
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    public void OnWrongDrop()
    {
        var cell = MyCell;
        if (cell == null) return;
        // Both branches reach ItemMoveAnimationEnd, so a dropped item finishes its move even
        // without the animation.
        var fly = ItemInAnimation;
        if (fly != null) fly.PlayWrongDropAnimation(this, cell.Transform.Position, ItemMoveAnimationEnd);
        else ItemMoveAnimationEnd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) _isFromPause = true;
    }

    /// <summary>After the background the cool-down is re-derived from its saved start.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (isAdComplete)
        {
            isAdComplete = false;
            return;
        }
        if (!focused || !_isFromPause) return;
        _isFromPause = false;
        if (_staticSourceItemDataSO == null) return;
        // The old routine is stopped and cleared first: StartTimer starts a new one only if none
        // is running, and a leftover loop would end an expired cool-down a second time.
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
        ReDeriveCoolDown();
    }
}
