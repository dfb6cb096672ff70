namespace Kestrel.CommonPurchaseSystem;

/// <summary>What a sold-out thing shows; it sells nothing.</summary>
public class OutOfStockButton : BasePurchaseButton
{
    public override PurchaseType PurchaseType => PurchaseType.None;
}
