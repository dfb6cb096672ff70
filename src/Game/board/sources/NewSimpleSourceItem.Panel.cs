/*
 * Drives what the player sees and does with a balanced generator outside its taps: the recharge
 * panel, the ways to shorten a cool-down, sale and deletion, and the reactions to dragging,
 * storage and engine events. Payment and the tutorial's free skip end the cool-down through
 * StopTimer, while an ad only takes seconds off and leaves the running countdown to finish. Engine
 * events stop the countdown and let RefreshTimer rebuild it from the saved start. Both the panel
 * choice and the price depend on _totalRemainSeconds, so it must be current before SetInfoView
 * runs.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

public partial class NewSimpleSourceItem
{
    public override void SetInfoView()
    {
        if (_totalRemainSeconds > 0f)
        {
            ItemInfoView?.HideView();
            SetRechargeView();
            return;
        }
        base.SetInfoView();
        // Selling and deleting are offered only for an item that CheckIsItemMaxLevelOnGrid
        // accepts; with no item handler neither button is set.
        if (!(ItemHandler?.CheckIsItemMaxLevelOnGrid(this) ?? false)) return;
        var panel = ItemInfoView;
        if (panel == null) return;
        if (BaseItemDataSO.isDeletable) panel.SetDeleteButton(OnDeleteItem);
        else panel.SetSellButton(Entry.sellingCost, OnSellItem);
    }

    private void SetRechargeView()
    {
        var panel = Peer<RechargePanelView>();
        if (panel == null) return;
        var cost = GetSkipCost();
        panel.SetView(cost.rewardId.stringId, Entry.itemId);
        panel.SetSkipButton(cost, OnSkipButtonClick);
        panel.StartTimerForActionText((int)_totalRemainSeconds);
        var tutorials = Peer<TutorialManager>();
        // The tutorial is activated before the check below, so one that starts right here already
        // gets its free button.
        tutorials?.ActiveTutorial(TutorialType.SourceCoolDown);
        if (tutorials != null && tutorials.IsTutorialRunning(TutorialType.SourceCoolDown)) panel.SetTutorialFreeButton(OnTutorialFreeSkip);
        panel.SetAdButton(OnAdButtonClick);
        panel.ShowView();
    }

    /// <summary>The step's price per started minute: q × ((s − 1) div 60) + 1, so with q = 2 61 s costs 3.</summary>
    public int GetCurrentSkipCost()
    {
        int q = _simpleSourceTimer.RunningCoolDownCost?.quantity ?? 1;
        // An ad cut can push the remaining time to zero or below; the floor of 1 then keeps the
        // price at 1. With q = 2, 60 s costs 1 and 121 s costs 5.
        int s = Math.Max(1, (int)_totalRemainSeconds);
        return q * ((s - 1) / 60) + 1;
    }

    public RewardData GetSkipCost()
        => new(_simpleSourceTimer.RunningCoolDownCost?.rewardId.stringId ?? CurrencyConstants.GEM, GetCurrentSkipCost());

    public void OnSkipButtonClick()
    {
        // The panel may still be open when the cool-down has ended, and nothing must be charged
        // then.
        if (_sourcePlayerData.canSpawn) return;
        var cost = GetSkipCost();
        Peer<DataManager>()?.SubtractRewardValue(cost.rewardId.stringId, cost.quantity, true, paid =>
        {
            if (!paid)
            {
                Peer<ShopView>()?.TriggerShopOpenEvent(SimpleSourceItem.SkipShopLocation);
                return;
            }
            Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Gem_Spent(ItemTypeName, ItemId);
            // StopTimer makes the generator ready, saves and redraws the panel; an unpaid skip
            // never gets here and leaves the cool-down as it was.
            StopTimer();
        });
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    private void OnTutorialFreeSkip()
    {
        // The step is completed first because StopTimer forcefully stops this same tutorial.
        Peer<TutorialManager>()?.CompleteRunningStep(TutorialType.SourceCoolDown);
        StopTimer();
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
            // OnAdButtonClick has already opened the buffering screen, so it must be closed when
            // there is no ad manager to go on with.
            Peer<BufferingScreen>()?.HideView();
            return;
        }
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.RECHARGE_SOURCE, OnAdWatched, null));
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Ad_Attempt(ItemTypeName, ItemId);
    }

    /// <summary>
    /// An ad takes a share of the running step. The cool-down's start moves back by the same amount, so a
    /// re-derivation (the background, storage, a restart) keeps the cut.
    /// </summary>
    private void OnAdWatched()
    {
        Peer<NudgeHandler>()?.DeActivateNudge();
        isAdComplete = true;
        Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Ad_Success(ItemTypeName, ItemId);
        // The cool-down can run out while the ad plays; the ad is then still reported, but there
        // is nothing to cut.
        if (_sourcePlayerData.canSpawn) return;
        // Multiplying before dividing keeps the precision, and the rest is dropped: 25 percent of
        // a 45 s step is 1125 / 100 = 11 s.
        int cut = _simpleSourceTimer.RunningCoolDownTime * Entry.rechargePercentageForAd / 100;
        // The result may be zero or negative; CountDown notices it at its next one-second tick and
        // ends the cool-down.
        _totalRemainSeconds -= cut;
        _sourcePlayerData.coolDownStartTime -= cut;
        if (_itemSpawnInterval > 0) _timer?.UpdateValue(Math.Max(0f, _totalRemainSeconds) / _itemSpawnInterval);
        Peer<RechargePanelView>()?.SetSkipButton(GetSkipCost(), OnSkipButtonClick);
        SaveData();
        BoardDataHandler.SaveBoardData();
    }

    // ---- Sale and deletion ----

    public void OnSellItem() => SourceSaleBehaviour.Sell(this, Entry.sellingCost);

    public void OnUndoSellItem() => SourceSaleBehaviour.UndoSell(this, Entry.sellingCost);

    public void OnDeleteItem() => SourceSaleBehaviour.Delete(this);

    public void OnUndoDeleteItem() => SourceSaleBehaviour.UndoDelete(this);

    // ---- Storage, dragging and the application's life cycle ----

    private readonly StorageInteractionBehaviour _storageInteraction = new();

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    public void OnStartDrag()
    {
        _timer?.GameObject.SetActive(false);
        _timer?.ActiveCommanEnergyFx(false);
    }

    public void OnEndDrag()
    {
        // Restores what OnStartDrag hid: the ready effect if it can spawn, else the timer.
        if (_timer == null) return;
        if (_sourcePlayerData.canSpawn) _timer.ActiveCommanEnergyFx(true);
        else _timer.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Remembers a real disable, so OnEnable can tell it from the first enabling, when no entry
        // is set yet.
        isItemDisable = true;
        if (_countdown != null) StopRoutine(_countdown);
        // The field must be null again, as RefreshTimer assumes that no countdown is held.
        _countdown = null;
    }

    protected override void OnEnable()
    {
        if (!isItemDisable || _newSimpleSourceItemDataSO == null) return;
        isItemDisable = false;
        RefreshTimer();
    }

    protected override void OnDestroy() => _simpleSourceSpawnAI.Reset();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) _isFromPause = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // The first focus event after a watched ad only clears the flag, so the countdown is not
        // rebuilt by it.
        if (isAdComplete)
        {
            isAdComplete = false;
            return;
        }
        if (focused && _isFromPause && _countdown != null)
        {
            // RefreshTimer starts a routine only when none is running, so the old one has to go
            // first.
            StopRoutine(_countdown);
            _countdown = null;
            RefreshTimer();
            // The panel counts from the seconds it was given, so it needs the re-derived value.
            if (IsSelected()) SetInfoView();
        }
        if (focused) _isFromPause = false;
    }
}
