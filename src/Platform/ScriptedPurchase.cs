using Kestrel.Platform.Publisher;

namespace Kestrel.Platform;

/// <summary>One scripted purchase: whether the player confirms the sheet and what the store answers then.</summary>
internal sealed record ScriptedPurchase(bool PlayerConfirms, PurchaseOutcome Outcome, double DelaySeconds = 0,
    PurchaseFailureReason Reason = PurchaseFailureReason.Unknown, string Description = "")
{
    public static readonly ScriptedPurchase Default = new(true, PurchaseOutcome.Succeeds);
}
