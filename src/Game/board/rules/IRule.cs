namespace Kestrel.CoreGame;

/// <summary>A drop rule: a test on the destination cell and the dropped item, and what happens when it passes.</summary>
public interface IRule
{
    bool IsRulePassed(Cell destination, BaseItem source);

    void ApplyRule(Cell destination, BaseItem source);
}
