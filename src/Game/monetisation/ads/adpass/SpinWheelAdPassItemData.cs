/*
 * Spin-wheel slot of the day's ad pass; each refresh replaces it with a new one, free and not
 * purchased.
 */
using Kestrel.CommonPurchaseSystem;

namespace Kestrel.AdPass;

public class SpinWheelAdPassItemData
{
    public PurchaseType purchaseType;
    public bool isPurchased;
}
