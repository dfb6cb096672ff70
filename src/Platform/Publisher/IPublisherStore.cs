namespace Kestrel.Platform.Publisher;

/// <summary>
/// In-app purchases. The store initialises after the SDK and reports each change of its state.
/// A purchase is answered once through the purchase delegate: completed or failed. A completed
/// purchase stays pending (kept in the data folder) until the delegate takes it by answering true,
/// so a purchase that completes while nothing listens, even across a restart, is delivered later.
/// </summary>
public interface IPublisherStore
{
    IAPStatus Status { get; }

    bool IsInitialized { get; }

    /// <summary>Raised on every change of <see cref="Status"/>.</summary>
    event Action<IAPStatus>? StatusUpdated;

    /// <summary>Sets the one receiver of store answers; pending purchases are delivered to it once the store is initialised.</summary>
    void SetPurchaseDelegate(IPurchaseDelegateWithInfo? purchaseDelegate);

    IReadOnlyList<ProductInfo> Products { get; }

    ProductInfo? GetProduct(string productId);

    /// <summary>The price as the player reads it (for example "₹89.00"); "" for an unknown product.</summary>
    string GetLocalizedPrice(string productId);

    /// <summary>The numeric price and its ISO currency code; null for an unknown product.</summary>
    PriceInfo? GetPriceInfo(string productId);

    /// <summary>Opens the store's purchase sheet; the answer comes through the purchase delegate.</summary>
    void Purchase(string productId);

    /// <summary>Restores what the player owns (no-ads included) and reports how it went.</summary>
    void RestorePurchases(Action<RestorePurchasesResult> onResult);

    /// <summary>The no-ads state: interstitials are not shown to a premium player. Kept across launches.</summary>
    bool IsPremium { get; }

    void SetPremium(bool premium);

    /// <summary>Non-consumable products the player has bought.</summary>
    IReadOnlyCollection<string> OwnedProducts { get; }

    /// <summary>Completed purchases not yet taken by the game.</summary>
    int PendingPurchaseCount { get; }
}
