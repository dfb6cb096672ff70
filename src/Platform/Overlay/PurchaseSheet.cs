namespace Kestrel.Platform.Overlay;

/// <summary>What the store's purchase sheet shows: the product's name and its price as the player pays it.</summary>
public sealed record PurchaseSheet(string ProductId, string Title, string PriceText);
