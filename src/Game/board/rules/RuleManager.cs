using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// Decides what a drop on a cell does: the rules are tried in a fixed order and the first whose test
/// passes is applied; when none passes, the two items swap places. Every drop on a cell therefore ends
/// in a defined board state, which is saved.
/// </summary>
public class RuleManager : CustomBehaviour
{
    private BoardDataHandler BoardDataHandler => FindObjectFromLibrary<BoardDataHandler>().Required();
    private BoardManager BoardManager => FindObjectFromLibrary<BoardManager>().Required();

    private IRule[]? _rules;

    protected override void Start() => _rules ??= CreateRules();

    private IRule[] Rules => _rules ??= CreateRules();

    private static IRule[] CreateRules() =>
    [
        new SourceAndDropCellSameRule(),
        new EmptyCellRule(),
        new MergeRule(),
        new CrystalMergeRule(),
        new ScissorsMergeRule(),
        new NonPlaceableRule(),
        new NearestEmptyCellRule(),
    ];

    public void CheckOnDropRule(Cell cell, IDraggable dropped)
    {
        if (dropped is not BaseItem source) return;
        // With the developer tools on, each drop is timed as a player meets it in the window, after frames
        // of drawing and waiting for the screen, and the log says what it took.
        bool timed = Kestrel.Engine.LaunchOptions.Current.DevTools;
        long compiled = timed ? System.Runtime.JitInfo.GetCompiledMethodCount() : 0;
        long start = timed ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        var applied = ApplyFirstRule(cell, source);
        if (timed)
            Kestrel.Engine.Log.Info($"A drop on a cell ({applied?.GetType().Name ?? "swap"}) took {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds:F0} µs, {System.Runtime.JitInfo.GetCompiledMethodCount() - compiled} methods compiled meanwhile");
    }

    /// <summary>Applies the first rule whose test passes, or swaps the two items; gives the rule, or null for a swap.</summary>
    private IRule? ApplyFirstRule(Cell cell, BaseItem source)
    {
        foreach (var rule in Rules)
        {
            if (!rule.IsRulePassed(cell, source)) continue;
            rule.ApplyRule(cell, source);
            return rule;
        }
        SwapItem(cell, source);
        return null;
    }

    /// <summary>The dropped item and the destination's occupant trade cells.</summary>
    public void SwapItem(Cell destination, BaseItem source)
    {
        var occupant = destination.BaseItem;
        var oldCell = source.MyCell;
        if (occupant == null || oldCell == null)
        {
            // Nothing to trade with (an item from outside the board): the drop is refused instead.
            RuleMoves.ReturnAndSelect(source);
            return;
        }
        destination.AddItem(source);
        oldCell.AddItem(occupant);
        RuleMoves.SlideFromHere(source, destination);
        RuleMoves.Slide(occupant, destination, oldCell);
        RuleMoves.Select(source);
        BoardDataHandler.SaveBoardData();
    }

    /// <summary>The move rule on its own, for items dropped from the storage strip on an empty cell.</summary>
    public void EmptyCellRule(Cell cell, BaseItem dropped)
    {
        var rule = new EmptyCellRule();
        if (rule.IsRulePassed(cell, dropped)) rule.ApplyRule(cell, dropped);
    }

    public bool CanStorageToBoardDropRulePass(Cell cell, BaseItem dropped)
    {
        var rule = new StorageToBoardItemNonPlaceableRule();
        if (!rule.IsRulePassed(cell, dropped)) return false;
        rule.ApplyRule(cell, dropped);
        return true;
    }

    /// <summary>Opens every box above, below, left and right of the cell.</summary>
    public void ClearNearbyBox(Cell cell)
    {
        foreach (var neighbour in BoardManager.GetNearbyCellList(cell.rowIndex, cell.columnIndex))
            if (neighbour.BaseItem is { ItemType: ItemType.Box } item && item is BoxItem box) box.OpenBox();
    }
}
