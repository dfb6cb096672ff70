/*
 * Takes a generator off the board, with or without paying its price, and reverses either. Sell and
 * Delete share one frame: BeginRemoval records the cell while the item still stands in it, then
 * FinishRemoval frees the cell, saves and destroys the item; Sell pays between the two. UndoSell
 * is UndoDelete followed by a debit of the price. No state is kept here, so an undo relies on its
 * caller for the item and the same price.
 */
using Kestrel.Core.Ledger;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// The sale and deletion of a generator from the selected-item panel, with their undo: the board keeps
/// the cell's record for the undo, the price is paid before its flight and taken back by the undo
/// (through the shortage path when the balance no longer covers it).
/// </summary>
public static class SourceSaleBehaviour
{
    /// <summary>
    /// Looked up anew at each use. The two board objects go through Required(), while the nullable
    /// helpers below are simply skipped when absent.
    /// </summary>
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();
    private static BoardManager BoardManager => CustomBehaviour.FindObjFromLibrary<BoardManager>().Required();
    private static ItemFrameHandler? ItemFrameHandler => CustomBehaviour.FindObjFromLibrary<ItemFrameHandler>();
    private static ItemHandler? ItemHandler => CustomBehaviour.FindObjFromLibrary<ItemHandler>();
    private static ItemMergeHintManager? ItemMergeHintManager => CustomBehaviour.FindObjFromLibrary<ItemMergeHintManager>();
    private static ItemSpawnAnimation? ItemSpawnAnimation => CustomBehaviour.FindObjFromLibrary<ItemSpawnAnimation>();

    public static void Sell(BaseItem item, RewardData price)
    {
        // Read before ResetCell runs; an item without a cell leaves here, before any payment or
        // analytics.
        var cell = item.MyCell;
        if (cell == null) return;
        BeginRemoval(item, cell);
        string id = price.rewardId.stringId;
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(id, price.quantity, "Core", "SellItem");
        Peer<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", price, "Sell Item", "");
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<DataManager>()?.AddRewardValueWithoutCallUpdateAction(id, price.quantity, false);
        // Called on the item itself, so it must come before FinishRemoval destroys it.
        item.FlyRewardToCounter(id, 2, 0.5f);
        FinishRemoval(item);
    }

    public static void UndoSell(BaseItem item, RewardData price)
    {
        UndoDelete(item);
        string id = price.rewardId.stringId;
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(id, price.quantity, "Core", "Undo item");
        Peer<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", price, "Sell Item - Undo", "");
        Peer<DataManager>()?.SubtractRewardValue(id, price.quantity, true, null);
    }

    public static void Delete(BaseItem item)
    {
        var cell = item.MyCell;
        if (cell == null) return;
        BeginRemoval(item, cell);
        FinishRemoval(item);
    }

    /// <summary>
    /// Nothing here places the item in a cell; that is left to the caller, and this only animates
    /// and saves it.
    /// </summary>
    public static void UndoDelete(BaseItem item)
    {
        ItemSpawnAnimation?.PlayItemSpawnAnimation(item, null);
        item.SaveData();
        BoardDataHandler.SaveBoardData();
    }

    private static void BeginRemoval(BaseItem item, Cell cell)
    {
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<HapticFeedbackController>()?.LightFeedback();
        ItemMergeHintManager?.StopBlinkItems();
        BoardManager.SetRemoveItemCellData(cell);
        ItemSpawnAnimation?.StopAnimation(item);
    }

    private static void FinishRemoval(BaseItem item)
    {
        ItemFrameHandler?.HideFrame();
        // Resetting the cell before the save keeps the item out of the written board; destruction
        // comes last because the earlier steps still use the item.
        item.ResetCell();
        BoardDataHandler.SaveBoardData();
        ItemHandler?.RemoveItem(item);
        item.DestroyItem();
    }

    private static T? Peer<T>() where T : class => CorbelFramework.CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();
}
