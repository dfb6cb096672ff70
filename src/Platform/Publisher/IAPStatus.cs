namespace Kestrel.Platform.Publisher;

/// <summary>The store's state, with the reason when initialisation failed.</summary>
public sealed record IAPStatus(IAPInitializationState State, string? FailureReason = null);
