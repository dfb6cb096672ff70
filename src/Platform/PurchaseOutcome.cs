namespace Kestrel.Platform;

/// <summary>What the store answers to a confirmed purchase.</summary>
public enum PurchaseOutcome
{
    Succeeds = 0,
    Fails = 1,
    /// <summary>Completes, but only after a delay (the game may have moved on, or been closed, by then).</summary>
    CompletesLate = 2,
    /// <summary>Completes with a receipt that does not validate.</summary>
    CompletesUnvalidated = 3,
}
