/*
 * Handles what the player sees and does with a drop-stack generator outside its taps: the recharge
 * panel, skips by payment, tutorial or ad, sale and deletion, and moves and engine events. Payment
 * and the tutorial's free skip both go through OnItemRecharge, which fills the bottom stack and
 * ends the cool-down, whereas an ad shifts the running times by a share of the whole. The
 * displayed seconds choose the panel and set the price, while canSpawn guards against skipping a
 * cool-down that is already over. After a disable or a pause the refill is stopped and
 * RefreshTimer takes over.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Notifications;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

public partial class SimpleSourceItem
{
    /// <summary>
    /// The balanced generator passes this same location to the shop, so changing the text affects
    /// both kinds.
    /// </summary>
    public const string SkipShopLocation = "CooldownSkipSource";

    /// <summary>The recharge panel while it cools down, else the selected-item panel with sell or delete.</summary>
    public override void SetInfoView()
    {
        // The choice depends on the displayed seconds and not on canSpawn, so they must be up to
        // date before this is called.
        if (_totalRemainSeconds_UI > 0f)
        {
            ItemInfoView?.HideView();
            SetRechargeView();
            return;
        }
        base.SetInfoView();
        if (!(ItemHandler?.CheckIsItemMaxLevelOnGrid(this) ?? false)) return;
        var panel = ItemInfoView;
        if (panel == null) return;
        if (BaseItemDataSO.isDeletable) panel.SetDeleteButton(OnDeleteItem);
        else panel.SetSellButton(Entry.SellingCost, OnSellItem);
    }

    private void SetRechargeView()
    {
        var panel = Peer<RechargePanelView>();
        if (panel == null) return;
        panel.SetView(Entry.rechargeCost.rewardId.stringId, Entry.itemId);
        panel.SetSkipButton(GetSkipCost(), OnSkipButtonClick);
        panel.StartTimerForActionText((int)_totalRemainSeconds_UI);
        var tutorials = Peer<TutorialManager>();
        // Activation comes before the check on the next line, so a tutorial that starts now offers
        // its free skip at once.
        tutorials?.ActiveTutorial(TutorialType.SourceCoolDown);
        if (tutorials != null && tutorials.IsTutorialRunning(TutorialType.SourceCoolDown)) panel.SetTutorialFreeButton(OnTutorialFreeSkip);
        // A missing ad controller counts as no ad. The button is then switched off explicitly,
        // because the panel is looked up in the library and not owned by this source, so it may
        // keep an earlier state.
        if (Peer<AdController>()?.IsAdAvailable(AdLocation.SourceCooldown) ?? false) panel.SetAdButton(OnAdButtonClick);
        else panel.ActiveAdButtton(false);
        panel.ShowView();
    }

    /// <summary>One of the skip currency per started minute left: 60 s costs 1, 61 s costs 2.</summary>
    public int GetCurrentSkipCost()
    {
        int seconds = Math.Max(0, (int)_totalRemainSeconds_UI);
        // Adding 59 rounds up to whole minutes: 120 s gives 179 / 60 = 2 and 121 s gives 180 / 60
        // = 3. At 0 s the division gives 0 and the floor makes it 1.
        return Math.Max(1, (seconds + 59) / 60);
    }

    public RewardData GetSkipCost() => new(Entry.rechargeCost.rewardId.stringId, GetCurrentSkipCost());

    public void OnSkipButtonClick()
    {
        // The button can outlive the cool-down; without this check the player could pay for
        // nothing.
        if (_sourcePlayerData.canSpawn) return;
        var cost = GetSkipCost();
        Peer<DataManager>()?.SubtractRewardValue(cost.rewardId.stringId, cost.quantity, true, paid =>
        {
            // An unpaid skip leads to the shop and leaves stack and cool-down untouched.
            if (!paid)
            {
                Peer<ShopView>()?.TriggerShopOpenEvent(SkipShopLocation);
                return;
            }
            Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Gem_Spent(ItemTypeName, ItemId);
            OnItemRecharge();
        });
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    private void OnTutorialFreeSkip()
    {
        Peer<TutorialManager>()?.CompleteRunningStep(TutorialType.SourceCoolDown);
        OnItemRecharge();
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    /// <summary>The bottom stack is full again at once; the upper stacks go on refilling.</summary>
    private void OnItemRecharge()
    {
        if (_sourcePlayerData.canSpawn) return;
        // The larger value wins, so charges above the bottom stack are not lost: with a bottom
        // stack of 5, a count of 2 becomes 5 and a count of 7 stays 7.
        _sourcePlayerData.remainingSpawnItemCount = Math.Max(_sourcePlayerData.remainingSpawnItemCount, BottomStack);
        SetInterval();
        EndCoolDown();
    }

    public void OnAdButtonClick()
    {
        Peer<BufferingScreen>()?.ShowView();
        Peer<NudgeHandler>()?.DeActivateNudge();
        var checker = Peer<InternetChecker>();
        if (checker == null) RequestAd();
        else checker.IsInternetAvailable(RequestAd);
    }

    private void RequestAd()
    {
        var ads = Peer<AdManager>();
        if (ads == null)
        {
            // Closes the buffering screen that OnAdButtonClick opened, as no ad will follow.
            Peer<BufferingScreen>()?.HideView();
            return;
        }
        Peer<NudgeHandler>()?.DeActivateNudge();
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.RECHARGE_SOURCE, OnAdWatched, null));
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Ad_Attempt(ItemTypeName, ItemId);
    }

    /// <summary>An ad takes a share of the whole cool-down; the charges it covers come back at the next step.</summary>
    private void OnAdWatched()
    {
        Peer<AdController>()?.OnAdWatched(AdLocation.SourceCooldown);
        Peer<NudgeHandler>()?.DeActivateNudge();
        // Makes the next focus event pass without a refresh.
        isAdComplete = true;
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Ad_Success(ItemTypeName, ItemId);
        // The ad has been counted and reported by now; if the cool-down ended while it played,
        // only the cut is left out.
        if (_sourcePlayerData.canSpawn) return;
        // The share is of the full refill, not of the time left: 60 s per charge, 5 charges and 20
        // percent give 300 × 20 / 100 = 60 s. Fractions of a second are dropped.
        int cut = BottomTime * BottomStack * Entry.rechargePercentageForAd / 100;
        // The saved time, countDownTime and the displayed seconds all shift by the same cut and
        // have to stay in step. Moving the saved time back makes the cut last beyond this session.
        _sourcePlayerData.lastItemSpawnTime -= cut;
        countDownTime += cut;
        _totalRemainSeconds_UI -= cut;
        // The displayed time may now be negative, so the fill is held at zero; a total of zero
        // would give no valid fraction.
        if (_totalSeconds_UI > 0f) _timer?.UpdateValue(Math.Max(0f, _totalRemainSeconds_UI) / _totalSeconds_UI);
        CheckForHideTimer();
        Peer<RechargePanelView>()?.SetSkipButton(GetSkipCost(), OnSkipButtonClick);
        SaveData();
        BoardDataHandler.SaveBoardData();
        // Redraws with the shortened time, or returns to the ordinary panel if the cut used up all
        // that was left.
        if (IsSelected()) SetInfoView();
    }

    // ---- Sale and deletion ----

    public void OnSellItem() => SourceSaleBehaviour.Sell(this, Entry.SellingCost);

    /// <summary>
    /// Takes the cost from the same entry property as the sale, so that both work with one price.
    /// </summary>
    public void OnUndoSellItem() => SourceSaleBehaviour.UndoSell(this, Entry.SellingCost);

    public void OnDeleteItem() => SourceSaleBehaviour.Delete(this);

    public void OnUndoDeleteItem() => SourceSaleBehaviour.UndoDelete(this);

    // ---- Storage, dragging and the application's life cycle ----

    private readonly StorageInteractionBehaviour _storageInteraction = new();

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage()
    {
        _storageInteraction.OnExitStorage(this);
        // Comes after the storage behaviour has finished, so the timer or the ready effect is set
        // last.
        ShowStateAfterMove();
    }

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    public void OnStartDrag()
    {
        _timer?.GameObject.SetActive(false);
        _timer?.ActiveCommanEnergyFx(false);
    }

    public void OnEndDrag() => ShowStateAfterMove();

    /// <summary>
    /// Shared by the end of a drag and the exit from storage: a ready source shows its effect, a
    /// cooling one gets its timer object back.
    /// </summary>
    private void ShowStateAfterMove()
    {
        if (_timer == null) return;
        if (_sourcePlayerData.canSpawn) _timer.ActiveCommanEnergyFx(true);
        else _timer.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Lets OnEnable tell a return from the first enabling, when there is nothing to refresh
        // yet.
        isItemDisable = true;
        StopRefill();
    }

    protected override void OnEnable()
    {
        if (!isItemDisable || _sourceItemsDataSO == null) return;
        isItemDisable = false;
        RefreshTimer();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) _isFromPause = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Uses up one focus event after a watched ad; the pause flag is left as it is, so a later
        // focus can still refresh.
        if (isAdComplete)
        {
            isAdComplete = false;
            return;
        }
        // Gaining focus without a pause before it needs no refresh, as the refill was not
        // interrupted.
        if (!focused || !_isFromPause) return;
        _isFromPause = false;
        if (_sourceItemsDataSO == null) return;
        // The running refill is stopped before the state is derived anew, in the same order as a
        // disable followed by an enable.
        StopRefill();
        RefreshTimer();
        // The panel was given its seconds before the pause and has to be set again from the
        // refreshed ones.
        if (IsSelected()) SetInfoView();
    }
}
