/*
 * Shows a breakable source's panel and handles what befalls it apart from taps: a paid skip of the
 * cool-down, sale, deletion, storage, dragging, disabling and the application's pause. The seconds
 * left choose between the recharge panel and the ordinary one, so SetInfoView is called again
 * after they change on a selected source. After a disable or a pause the old countdown is dropped,
 * and ReDeriveCoolDown works out the rest from the saved start.
 */
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

public partial class BreakableSourceItem
{
    public override void SetInfoView()
    {
        if (_totalRemainSeconds > 0f)
        {
            ItemInfoView?.HideView();
            var recharge = Peer<RechargePanelView>();
            if (recharge == null) return;
            // No ad here: the panel forgets the last generator's actions, so its ad button runs none of them.
            recharge.SetView(Entry.rechargeCost.rewardId.stringId, Entry.itemId);
            recharge.StartTimerForActionText((int)_totalRemainSeconds);
            // The button gets the price of this moment; CountDown renews its text as whole minutes
            // pass.
            recharge.SetSkipButton(GetSkipCost(), OnSkipButtonClick);
            recharge.ActiveAdButtton(false);
            recharge.ShowView();
            return;
        }
        base.SetInfoView();
        var panel = ItemInfoView;
        if (panel == null) return;
        if (BaseItemDataSO.isDeletable) panel.SetDeleteButton(OnDeleteItem);
        else panel.SetSellButton(Entry.SellingCost, OnSellItem);
    }

    /// <summary>One of the skip currency per started minute left.</summary>
    public int GetCurrentSkipCost() => Math.Max(1, ((int)_totalRemainSeconds + 59) / 60);

    private RewardData GetSkipCost() => new(Entry.rechargeCost.rewardId.stringId, GetCurrentSkipCost());

    public void OnSkipButtonClick()
    {
        if (_totalRemainSeconds <= 0f) return;
        // Priced again at the click, so the charge follows the seconds left now, not those when
        // the panel opened.
        var cost = GetSkipCost();
        Peer<DataManager>()?.SubtractRewardValue(cost.rewardId.stringId, cost.quantity, true, paid =>
        {
            if (!paid) return;
            Peer<ItemAnalyticsHandler>()?.Source_Cooldown_Gem_Spent(ItemType.Breakable.ToString(), ItemId);
            _breakableSourcePlayerData.IncreaseCurrentStackIndex();
            HideTimer();
            // Left running, the countdown would wake, find no seconds left and advance the stack
            // index a second time.
            if (_countdown != null) StopRoutine(_countdown);
            _countdown = null;
            // Must be zero before SetInfoView, which would otherwise show the recharge panel
            // again.
            _totalRemainSeconds = 0f;
            SetInfoView();
            SaveData();
            BoardDataHandler.SaveBoardData();
        });
    }

    // ---- Sale and deletion ----

    public void OnSellItem() => SourceSaleBehaviour.Sell(this, Entry.SellingCost);

    public void OnUndoSellItem() => SourceSaleBehaviour.UndoSell(this, Entry.SellingCost);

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
        // Brings back just one of the two hidden at the drag's start: the energy effect when
        // ready, the timer when cooling.
        if (_timer == null) return;
        if (_canSpawn) _timer.ActiveCommanEnergyFx(true);
        else _timer.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        isItemDisable = true;
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }

    protected override void OnEnable()
    {
        // The first enabling, with no disable before it, does nothing here, as Init or LoadItem
        // sets the state up.
        if (!isItemDisable || _breakableSourceItemDataSO == null) return;
        isItemDisable = false;
        ReDeriveCoolDown();
    }

    private bool _isFromPause;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) _isFromPause = true;
    }

    /// <summary>A countdown resumed after the background would run on from its old value: it is re-derived from its saved start.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !_isFromPause) return;
        _isFromPause = false;
        if (_breakableSourceItemDataSO == null || _totalRemainSeconds <= 0f) return;
        // ReDeriveCoolDown does not stop a running countdown, so it has to go first; otherwise a
        // cool-down found to be over would be ended twice.
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
        ReDeriveCoolDown();
        if (IsSelected()) SetInfoView();
    }
}
