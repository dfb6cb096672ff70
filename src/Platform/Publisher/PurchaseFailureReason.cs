/*
 * Says why a purchase failed; the delegate receives it, records its name.
 */
namespace Kestrel.Platform.Publisher;

public enum PurchaseFailureReason
{
    Unknown = 0,
    UserCancelled = 1,
    PaymentDeclined = 2,
    ProductUnavailable = 3,
    StoreNotInitialized = 4,
    PurchaseInProgress = 5,
    AlreadyOwned = 6,
}
