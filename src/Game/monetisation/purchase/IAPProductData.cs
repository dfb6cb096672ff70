using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_InAppPurchase;

/// <summary>A product id with its store kind.</summary>
public record IAPProductData(string productId, ProductKind productType);
