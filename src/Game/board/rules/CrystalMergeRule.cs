/*
 * Uses up a crystal booster to replace the item under it with the next one of that item's chain.
 * The test asks the crystal whether it acts on the target, and ApplyRule relies on that test
 * having passed, since it takes the target as present. The board is saved after the new item is
 * placed and the nearby boxes are opened.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>A crystal dropped on an item it acts on lifts that item one level.</summary>
public class CrystalMergeRule : IRule
{
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();
    private static BoardManager BoardManager => CustomBehaviour.FindObjFromLibrary<BoardManager>().Required();
    private static RuleManager? RuleManager => CustomBehaviour.FindObjFromLibrary<RuleManager>();

    public bool IsRulePassed(Cell destination, BaseItem source)
        => source.ItemType == ItemType.CrystalBooster && source is CrystalItem crystal
           && destination.BaseItem is { } target && crystal.CanBoosterApplyOnItem(target);

    public void ApplyRule(Cell destination, BaseItem source)
    {
        RuleMoves.StopHints();
        var target = destination.BaseItem!;
        // Both values are read before the items are destroyed: the next id comes from the target,
        // the sound's level from the crystal.
        var nextItemId = target.BaseItemDataSO.nextItemId.stringId;
        var level = source.BaseItemDataSO.level;
        source.ResetCell();
        source.DestroyItem();
        target.DestroyItem();
        destination.SetGreenBG(false);

        var merged = BoardManager.GenerateMergedItemAtCell(nextItemId, destination);
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<SoundHandler>()?.PlayMergeSound(level);
        merged.SetPosition();
        RuleManager?.ClearNearbyBox(destination);
        RuleMoves.Select(merged);
        BoardDataHandler.SaveBoardData();
        RuleMoves.AfterMerge(destination, 1);
    }
}
