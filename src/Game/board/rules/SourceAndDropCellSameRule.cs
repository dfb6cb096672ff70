namespace Kestrel.CoreGame;

/// <summary>An item dropped on its own cell goes back and is selected.</summary>
public class SourceAndDropCellSameRule : IRule
{
    public bool IsRulePassed(Cell destination, BaseItem source) => source.MyCell == destination;

    public void ApplyRule(Cell destination, BaseItem source) => RuleMoves.ReturnAndSelect(source);
}
