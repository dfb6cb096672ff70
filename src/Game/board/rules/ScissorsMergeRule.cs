/*
 * Uses up the scissors to split the item under them into two of the previous item in its chain: in
 * a chain A, B, C, scissors on C leave two Bs. The test asks the scissors whether they act on the
 * target, and ApplyRule relies on it having passed. One half goes on the destination, the other on
 * the nearest cell, and then the first is selected and the board saved.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Scissors dropped on an item they act on split it into two items of the level below.</summary>
public class ScissorsMergeRule : IRule
{
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();
    private static BoardItemDataHandler BoardItemDataHandler => CustomBehaviour.FindObjFromLibrary<BoardItemDataHandler>().Required();
    private static BoardManager BoardManager => CustomBehaviour.FindObjFromLibrary<BoardManager>().Required();
    private static RuleManager? RuleManager => CustomBehaviour.FindObjFromLibrary<RuleManager>();

    public bool IsRulePassed(Cell destination, BaseItem source)
        => source.ItemType == ItemType.ScissorsBooster && source is ScissorsItem scissors
           && destination.BaseItem is { } target && scissors.CanBoosterApplyOnItem(target);

    public void ApplyRule(Cell destination, BaseItem source)
    {
        RuleMoves.StopHints();
        var target = destination.BaseItem!;
        var previousId = BoardItemDataHandler.GetPreviousItemId(target.ItemId);
        var level = source.BaseItemDataSO.level;
        source.ResetCell();
        source.DestroyItem();
        target.DestroyItem();
        destination.SetGreenBG(false);

        var board = BoardManager;
        // The first half must come first: it fills the destination, so the second is placed
        // elsewhere.
        board.GenerateItemAtCell(previousId, destination);
        // The scissors' own cell was just freed, so the second half always finds a place.
        board.GenerateItemAtNearestCell(previousId, destination);
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<SoundHandler>()?.PlayMergeSound(level);
        // The first half is read back from the cell; if there is none, placing and selecting are
        // skipped, but the board is still saved.
        var first = destination.BaseItem;
        first?.SetPosition();
        RuleManager?.ClearNearbyBox(destination);
        if (first != null) RuleMoves.Select(first);
        BoardDataHandler.SaveBoardData();
        RuleMoves.AfterMerge(destination, 1);
    }
}
