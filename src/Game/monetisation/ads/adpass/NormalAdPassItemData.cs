using Kestrel.CommonPurchaseSystem;

namespace Kestrel.AdPass;

/// <summary>One slot of the day's ad pass: its item, how it is paid and whether it was taken.</summary>
public class NormalAdPassItemData
{
    public string itemId = "";
    public PurchaseType purchaseType;
    public bool isPurchased;
}
