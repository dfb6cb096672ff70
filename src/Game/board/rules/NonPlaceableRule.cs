namespace Kestrel.CoreGame;

/// <summary>Wrapped items and boxes are never displaced: an item dropped on one goes back.</summary>
public class NonPlaceableRule : IRule
{
    public bool IsRulePassed(Cell destination, BaseItem source) => RuleMoves.IsWrappedOrBox(destination.BaseItem);

    public void ApplyRule(Cell destination, BaseItem source) => RuleMoves.ReturnAndSelect(source);
}
