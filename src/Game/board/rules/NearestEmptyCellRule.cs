/*
 * Gives an occupied cell to the dropped item and moves the occupant to the nearest empty cell. It
 * refuses storage items and boards without an empty cell; as the last rule in RuleManager's list,
 * its refusal leads to a swap.
 */
using CorbelFramework;
using Kestrel.CoreGame.StorageSystem;

namespace Kestrel.CoreGame;

/// <summary>The dropped item takes the cell and pushes its occupant aside to the nearest empty cell.</summary>
public class NearestEmptyCellRule : IRule
{
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();
    private static ItemsFactory ItemsFactory => CustomBehaviour.FindObjFromLibrary<ItemsFactory>().Required();

    public bool IsRulePassed(Cell destination, BaseItem source)
        => !(CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameStorageHandler>()?.IsStorageItem(source) ?? false) && Spiral.GetNearestEmptyCell(destination) != null;

    public void ApplyRule(Cell destination, BaseItem source)
    {
        var occupant = destination.BaseItem!;
        source.ResetCell();
        occupant.ResetCell();
        destination.AddItem(source);
        source.Transform.SetParent(ItemsFactory.Transform, true);

        // The search runs after the source has left its old cell, so that cell can be the result
        // too. The test already found an empty cell, hence no null check.
        var target = Spiral.GetNearestEmptyCell(destination)!;
        target.AddItem(occupant);
        RuleMoves.MoveBackTo(source, destination);
        RuleMoves.Slide(occupant, destination, target);
        RuleMoves.Select(source);
        BoardDataHandler.SaveBoardData();
    }
}
