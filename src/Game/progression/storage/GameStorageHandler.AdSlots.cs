using System.Collections;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The ad slots, always the last slots, and the one-time migration of old oversized records.</summary>
public partial class GameStorageHandler
{
    private bool _waitingForFreeCell;

    private void StartAdSlotTimer(DateTime end)
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(AdSlotTimerSO(end));
    }

    private IEnumerator AdSlotTimerSO(DateTime end)
    {
        while (end > CustomeTimer.GetCurrentTime()) yield return WaitForSeconds.OneSecond;
        // A slot must not vanish from under an item being dragged out of it.
        while (IsAnyStorageMoverDragging()) yield return WaitForSeconds.OneSecond;
        yield return new WaitForSeconds(0.5f);
        OnAdTimerOver();
    }

    private bool IsAnyStorageMoverDragging()
    {
        var movers = ItemMoverHandler;
        if (movers == null) return false;
        return (movers.Find<MainStorageViewItemMover>()?.IsDraggingItem() ?? false) || (movers.Find<MiniStorageItemMover>()?.IsDraggingItem() ?? false);
    }

    /// <summary>An ad slot whose time is up goes, sending its item to the board; with a full board it waits for a freed cell.</summary>
    public void OnAdTimerOver()
    {
        var ends = _storagePlayerData.adSlotsEndTime;
        var now = CustomeTimer.GetCurrentTime();
        if (ends.Count == 0 || ends[0] > now) return;

        int count = _storageHandler.GetSlotCount(), adSlots = Math.Min(ends.Count, count);
        SlotData? chosen = null;
        for (int i = 0; i < adSlots; i++)
        {
            if (ends[i] <= now)
            {
                chosen = _storageHandler.GetSlotData(count - adSlots + i);
                if (chosen.IsEmpty) break;
            }
            else
            {
                chosen = _storageHandler.GetSlotData(count - adSlots);
                break;
            }
        }
        if (chosen == null) return;

        if (!chosen.IsEmpty)
        {
            if (!BoardManager.IsEmptyCellAvailable())
            {
                ListenForFreedCell(true);
                return;
            }
            var start = View?.searchButtonTransform?.Position ?? Transform.Position;
            MoveItemMiniStorageToBoard(chosen, start);
        }

        _storagePlayerData.CurrentSlotCount--;
        ends.RemoveAt(0);
        View?.DeactivateAllAdTimer();
        View?.DeleteLastSlot();
        _storageHandler.DeleteLastSlot();
        SaveData();
        View?.ActivateAdTimer(ends);
        UpdateAdButton();
        UpdateSingleSlotPurchaseUI();
        UpdatePackIcon();
    }

    /// <summary>After an item leaves the storage or a slot is added: an expired ad slot goes a moment later.</summary>
    public void CheckForAdItemDrop()
    {
        var ends = _storagePlayerData.adSlotsEndTime;
        if (ends.Count > 0 && ends[0] <= CustomeTimer.GetCurrentTime())
            Tweens.DelayedCall(0.2f, () => { if (this != null) OnAdTimerOver(); }, ignoreTimeScale: true);
        ListenForFreedCell(false);
    }

    private void ListenForFreedCell(bool listen)
    {
        var bus = Manager<TaskEngine>.Instance;
        if (bus == null || listen == _waitingForFreeCell) return;
        _waitingForFreeCell = listen;
        if (listen)
        {
            bus.RegisterAction(TaskID.Merge, OnMergeItem);
            bus.RegisterAction(TaskID.ServeOrder, OnOrderServe);
        }
        else
        {
            bus.DeregisterAction(TaskID.Merge, OnMergeItem);
            bus.DeregisterAction(TaskID.ServeOrder, OnOrderServe);
        }
    }

    private void OnMergeItem(BaseTaskTriggerData _) => CheckForAdItemDrop();

    private void OnOrderServe(BaseTaskTriggerData _) => CheckForAdItemDrop();

    protected override void OnDestroy() => ListenForFreedCell(false);

    // ---- One-time migration ----

    /// <summary>
    /// Old records could hold more slots and items than the storage now allows: the items past the
    /// capacity are paid out as items, the slots past it refunded at the price they cost, each in its own
    /// currency. Runs once per record.
    /// </summary>
    private void GivenOldData()
    {
        var record = _storagePlayerData;
        if (record.IsOldItemGiven) return;
        record.IsOldItemGiven = true;
        int capacity = Capacity;
        var rewards = new List<RewardData>();

        var entries = record.storageData.storageSlotDatas;
        for (int i = capacity; i < entries.Count; i++) rewards.Add(new RewardData(entries[i].itemId, 1));
        if (entries.Count > capacity) entries.RemoveRange(capacity, entries.Count - capacity);

        if (record.CurrentSlotCount > capacity)
        {
            var refunds = new List<RewardData>();
            bool coin = IsCoinEconomy;
            for (int excess = record.CurrentSlotCount - capacity; excess > 0; excess--)
            {
                record.SingleSlotCostIndex = Math.Max(0, record.SingleSlotCostIndex - 1);
                var price = storagePurchaseDataSO.singleSlotCostDataSO.GetCost(record.SingleSlotCostIndex, coin);
                refunds.Add(new RewardData(price.rewardId.stringId, price.quantity));
            }
            rewards.AddRange(refunds.Where(static r => r.quantity > 0));
            record.CurrentSlotCount = capacity;
        }

        if (rewards.Count > 0)
        {
            var merged = RewardData.MergeSameRewardDatas(rewards);
            FindObjectFromLibrary<DataManager>()?.AddRewardValue(merged, false);
            ShowOldItemsPopup(merged);
            Log.Info("GameStorageHandler: the storage was cut to " + capacity + " slots; paid back " + string.Join(", ", merged.Select(static r => r.rewardId.stringId + " x" + r.quantity)));
        }
        SaveData();
    }

    /// <summary>The shared reward popup shows what was paid back; the rewards are in the ledger already.</summary>
    private void ShowOldItemsPopup(List<RewardData> rewards)
    {
        var popup = FindObjectFromLibrary<Kestrel.MetaGame.RewardCollectionPopup>();
        if (popup == null) return;
        popup.ShowPopup("Old StorageItem", rewards);
    }
}
