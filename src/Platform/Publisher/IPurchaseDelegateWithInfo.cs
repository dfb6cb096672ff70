namespace Kestrel.Platform.Publisher;

/// <summary>The store's answers to purchases, with the product they concern.</summary>
public interface IPurchaseDelegateWithInfo : IPurchaseDelegateBase
{
    /// <summary>
    /// A purchase completed. Answer true once the game has granted it: the store then finishes it.
    /// Answer false to keep it pending; it is offered again when a delegate is next set, or next launch.
    /// </summary>
    bool OnPurchaseComplete(ProductInfo product, PurchaseValidation validation);

    void OnPurchaseFailure(PurchaseFailureReason reason, ProductInfo? product, string description);
}
