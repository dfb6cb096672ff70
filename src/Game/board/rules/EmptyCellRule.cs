/*
 * Moves a dropped item to a free cell: it leaves its old cell, joins the new one, is animated
 * there and selected, and the board is saved.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>An item dropped on an empty cell moves there.</summary>
public class EmptyCellRule : IRule
{
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();

    public bool IsRulePassed(Cell destination, BaseItem source) => destination.IsEmpty;

    public void ApplyRule(Cell destination, BaseItem source)
    {
        source.ResetCell();
        destination.AddItem(source);
        RuleMoves.MoveBackTo(source, destination);
        RuleMoves.Select(source);
        BoardDataHandler.SaveBoardData();
    }
}
