/*
 * Joins two items with the same id into the next item of their chain. The test turns down an empty
 * cell, the dropped item itself and items at the top level. Applying the rule destroys both items,
 * generates the new one on the destination, selects it and saves the board. RuleManager reaches it
 * through its rule list and the storage strip's mover calls it directly, both testing before they
 * apply.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Two equal mergeable items below the top of their chain merge into the next item of the chain.</summary>
public class MergeRule : IRule
{
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();
    private static BoardManager BoardManager => CustomBehaviour.FindObjFromLibrary<BoardManager>().Required();
    private static ItemHandler? ItemHandler => CustomBehaviour.FindObjFromLibrary<ItemHandler>();
    private static RuleManager? RuleManager => CustomBehaviour.FindObjFromLibrary<RuleManager>();

    public bool IsRulePassed(Cell destination, BaseItem source)
    {
        var target = destination.BaseItem;
        if (target == null || target == source) return false;
        if (source.BaseItemDataSO.IsMaxLevel || target.BaseItemDataSO.IsMaxLevel) return false;
        return source is IMergeableItem && target is IMergeableItem && source.ItemId == target.ItemId;
    }

    public void ApplyRule(Cell destination, BaseItem source)
    {
        RuleMoves.StopHints();
        // The test made sure both ids are equal, so the source's next id serves for the pair.
        var nextItemId = source.BaseItemDataSO.nextItemId.stringId;
        var level = source.BaseItemDataSO.level;
        source.ResetCell();
        source.DestroyItem();
        destination.BaseItem?.DestroyItem();
        destination.SetGreenBG(false);

        var board = BoardManager;
        var merged = board.GenerateMergedItemAtCell(nextItemId, destination);
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<SoundHandler>()?.PlayMergeSound(level);
        merged.SetPosition();
        ItemHandler?.CheckForBubbleSpawn(nextItemId, destination);
        RuleManager?.ClearNearbyBox(destination);
        RuleMoves.Select(merged);
        BoardDataHandler.SaveBoardData();
        // An ordinary merge passes 2 as event progress, where crystal and scissors pass 1.
        RuleMoves.AfterMerge(destination, 2);
    }
}
