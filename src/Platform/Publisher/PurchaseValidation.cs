namespace Kestrel.Platform.Publisher;

/// <summary>The store's check of a completed purchase: whether its receipt is valid, and the transaction it belongs to.</summary>
public sealed record PurchaseValidation(bool IsValid, string TransactionId, string Receipt);
