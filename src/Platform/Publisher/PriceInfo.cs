namespace Kestrel.Platform.Publisher;

/// <summary>A product's price as a number and the ISO code of its currency.</summary>
public sealed record PriceInfo(double price, string isoCurrencyCode);
