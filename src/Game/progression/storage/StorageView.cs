/*
 * Mirrors the storage model onto two views, the strip and the popup. GenerateSlots builds one pair
 * of cells for each slot, and the item methods then adjust how many cells the strip shows and
 * redraw from the model through ShowModel. Callers must therefore change the model before calling
 * them. Either view may be missing, and the other still works. Ad countdowns, prices and offers
 * are passed straight to the views.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// Keeps the strip and the popup in step with the storage: each slot is a pair of cells, and after every
/// change each pair shows the item of its slot in the model, so the pictures follow the items as they shift.
/// </summary>
public class StorageView : CustomBehaviour
{
    /// <summary>
    /// A pair's index is its slot's index in the model, so pairs are added and removed only at the
    /// end, apart from a full rebuild.
    /// </summary>
    public List<StorageSlot> storageSlotList = new();

    /// <summary>The strip's search button: where items that an expiring ad slot sends to the board start from.</summary>
    public Transform? searchButtonTransform;

    public StorageMiniView? miniView;
    public StorageMainView? mainView;

    private GameStorageHandler? Storage => FindObjectFromLibrary<GameStorageHandler>();

    public void GenerateSlots(List<SlotData> slots)
    {
        foreach (var pair in storageSlotList) DestroyPair(pair);
        storageSlotList.Clear();
        if (miniView != null)
        {
            // DestroyPair destroys cells without going through the strip, so the strip's list and
            // shown count are reset here; LoadItem raises the count again, one item at a time.
            miniView.storageSlotViewList.Clear();
            miniView._currentSelectedSlot = 0;
        }
        foreach (var slot in slots) GenerateSlot(slot);
        // Covers an empty slot list, where the loop never lays the strip out and the empty-storage
        // picture would not be updated.
        miniView?.Layout();
    }

    public StorageSlot GenerateSlot(SlotData slot)
    {
        var pair = new StorageSlot
        {
            mainStorageSlotView = mainView?.CreateSlotView(slot),
            miniStorageSlotView = miniView?.CreateSlotView(slot),
        };
        storageSlotList.Add(pair);
        miniView?.Layout();
        return pair;
    }

    /// <summary>
    /// The item itself is not read here; the picture comes from the model. For an item put in at
    /// position 1 with three already stored, the strip goes from three shown cells to four, all
    /// pairs are redrawn and only pair 1 pops.
    /// </summary>
    public void AddItemByIndex(int position, IStorageItem item)
    {
        miniView?.ActivateSlot();
        ShowModel(position);
    }

    public void LoadItem(SlotData slot)
    {
        miniView?.ActivateSlot();
        // No pair has index -1, so loaded items appear without the pop.
        ShowModel(-1);
    }

    public void RemoveItem(int position)
    {
        // The strip shows its first cells up to a count, so a removal lowers the count and the
        // redraw moves the remaining pictures into place.
        miniView?.DeactivateSlot();
        ShowModel(-1);
    }

    /// <summary>
    /// Updates only the marks; the items shown are left as they are.
    /// </summary>
    public void RefreshStorage()
    {
        foreach (var pair in storageSlotList)
        {
            pair.mainStorageSlotView?.storageSlotItemView?.RefreshTicks();
            pair.miniStorageSlotView?.storageSlotItemView?.RefreshTicks();
        }
    }

    public void DeleteLastSlot()
    {
        if (storageSlotList.Count == 0) return;
        var last = storageSlotList[^1];
        storageSlotList.RemoveAt(storageSlotList.Count - 1);
        if (last.mainStorageSlotView != null) mainView?.DeleteSlotView(last.mainStorageSlotView);
        // The strip drops its own last cell, which belongs to this pair because GenerateSlot
        // appends to both lists together.
        if (last.miniStorageSlotView != null) miniView?.DeleteLastSlotView();
    }

    /// <summary>With n pairs and s end times, end i shows on pair n − s + i.</summary>
    public void ActivateAdTimer(List<DateTime> ends)
    {
        DeactivateAllAdTimer();
        int n = storageSlotList.Count, s = ends.Count;
        for (int i = 0; i < s; i++)
        {
            // Six pairs and two end times put the older end on pair 4 and the newer on pair 5.
            // With one pair and two ends, the first works out at -1 and is skipped.
            int position = n - s + i;
            if (position < 0) continue;
            mainView?.ShowTimer(position, ends[i]);
            miniView?.ShowTimer(position, ends[i]);
        }
    }

    public void DeactivateAllAdTimer()
    {
        mainView?.HideTimers();
        miniView?.HideTimers();
    }

    public void UpdateSingleSlotPurchaseUI(bool show, RewardData price) => mainView?.UpdateSingleSlotPurchaseUI(show, price);

    public void SetAdButton(bool show) => mainView?.SetAdButton(show);

    public void SetPackIcon(bool show) => mainView?.SetIAPIconState(show);

    public void SetPackOffer(StoragePackIAPOfferSO offer, bool show)
    {
        mainView?.SetPackOffer(offer);
        mainView?.SetIAPIconState(show);
    }

    public void OnSearchClick()
    {
        // Level 1 is reported when there is no level manager.
        FindObjectFromLibrary<Kestrel.Plugins.Analytics.StorageSystemAnalyticsHandler>()?.Storage_Click((FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? 1));
        mainView?.ShowView();
    }

    /// <summary>Every pair shows its slot's item; the pair that just took one pops it in.</summary>
    private void ShowModel(int popPosition)
    {
        var storage = Storage;
        if (storage == null) return;
        var model = storage.Model;
        // Stops at the shorter of the two lists, since pairs and model slots may differ in number
        // for a moment during a change.
        for (int i = 0; i < storageSlotList.Count && i < model.GetSlotCount(); i++)
        {
            var slot = model.GetSlotData(i);
            foreach (var view in Views(storageSlotList[i]))
            {
                // Rebinds the cell to the model's current slot data before its picture is drawn.
                view.slotData = slot;
                var picture = view.storageSlotItemView;
                if (picture == null) continue;
                if (slot.IsEmpty) picture.OnExitStorage();
                else picture.SetView(slot.StorageItem!, i == popPosition);
            }
        }
    }

    private static IEnumerable<BaseStorageSlotView> Views(StorageSlot pair)
    {
        if (pair.mainStorageSlotView != null) yield return pair.mainStorageSlotView;
        if (pair.miniStorageSlotView != null) yield return pair.miniStorageSlotView;
    }

    private void DestroyPair(StorageSlot pair)
    {
        if (pair.mainStorageSlotView != null) Destroy(pair.mainStorageSlotView, true);
        if (pair.miniStorageSlotView != null) Destroy(pair.miniStorageSlotView, true);
    }
}
