namespace Kestrel.Platform.Publisher;

/// <summary>One product of the store catalog.</summary>
public sealed record ProductInfo(string Id, ProductKind Kind, string Title, string LocalizedPrice, PriceInfo Price, bool RemovesAds);
