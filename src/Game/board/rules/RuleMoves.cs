/*
 * Holds the steps that the drop rules and RuleManager have in common: selecting, stopping hints,
 * animating moves and reporting merges. Animation and hint objects are looked up on each call, and
 * a missing one is passed over. The move helpers do not assign cells; callers do that first and
 * use these only to show the result.
 */
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Events;
using Kestrel.Events.MergeMania;

namespace Kestrel.CoreGame;

/// <summary>The small steps the drop rules share.</summary>
internal static class RuleMoves
{
    private static CoreItemMergingAnimation? CoreItemMergingAnimation => CustomBehaviour.FindObjFromLibrary<CoreItemMergingAnimation>();
    private static ItemFrameHandler? ItemFrameHandler => CustomBehaviour.FindObjFromLibrary<ItemFrameHandler>();
    private static ItemInAnimation? ItemInAnimation => CustomBehaviour.FindObjFromLibrary<ItemInAnimation>();
    private static ItemMergeHintManager? ItemMergeHintManager => CustomBehaviour.FindObjFromLibrary<ItemMergeHintManager>();
    private static ItemSlideAnimation? ItemSlideAnimation => CustomBehaviour.FindObjFromLibrary<ItemSlideAnimation>();

    /// <summary>The dropped item goes back where it came from and is selected.</summary>
    public static void ReturnAndSelect(BaseItem source)
    {
        if (source is IDraggable draggable) draggable.OnWrongDrop();
        Select(source);
    }

    public static void Select(BaseItem item)
    {
        // SetSelectedFrame throws for an item without a cell, so an item returned to the storage
        // is skipped here.
        if (item.MyCell != null) ItemFrameHandler?.SetSelectedFrame(item);
    }

    public static void StopHints()
    {
        ItemMergeHintManager?.StopBlinkItems();
        CoreItemMergingAnimation?.StopMergeableEffect();
    }

    /// <summary>The item flies back from where it was dropped to its cell.</summary>
    public static void MoveBackTo(BaseItem item, Cell cell)
    {
        var animation = ItemInAnimation;
        // ItemMoveAnimationEnd is handed over as the callback; with no animation object it is
        // called at once, so the item's end-of-move step still runs.
        if (animation != null) animation.PlayWrongDropAnimation(item, cell.Transform.Position, item.ItemMoveAnimationEnd);
        else item.ItemMoveAnimationEnd();
    }

    /// <summary>
    /// Starts from the given cell, not from where the item is now; used for an occupant pushed off
    /// its cell.
    /// </summary>
    public static void Slide(BaseItem item, Cell from, Cell to)
    {
        var animation = ItemSlideAnimation;
        if (animation != null) animation.PlaySlideAnimation(item, from.Transform, to.Transform, item.ItemMoveAnimationEnd);
        else item.ItemMoveAnimationEnd();
    }

    /// <summary>
    /// Starts from the item's present position, as the dropped item of a swap needs.
    /// </summary>
    public static void SlideFromHere(BaseItem item, Cell to)
    {
        var animation = ItemSlideAnimation;
        if (animation != null) animation.PlaySlideAnimation(item, item.Transform.Position, to.Transform, item.ItemMoveAnimationEnd);
        else item.ItemMoveAnimationEnd();
    }

    public static bool IsWrappedOrBox(BaseItem? item) => item is WrapedItem or BoxItem;

    /// <summary>Raised after every merge of the three merge rules.</summary>
    public static void AfterMerge(Cell destination, int maniaProgress)
    {
        // The progress value goes to the event alone; the task engine is given 1 for every merge,
        // even when the event gets 2.
        CustomBehaviour.FindObjFromLibrary<MergeManiaEventHandler>()?.IncreaseRemainingProgress(destination.Transform.Position, EventGoalType.MergeItem, maniaProgress);
        Manager<TaskEngine>.Instance?.InvokeAction(TaskID.Merge, new BaseTaskTriggerData(1));
    }
}
