namespace Kestrel.CommonPurchaseSystem;

/// <summary>A thing paid by a rewarded ad: the success action asks for the ad; the ad's own completion grants.</summary>
public class AdBasedPurchaseButton : BasePurchaseButton
{
    public override PurchaseType PurchaseType => PurchaseType.Ad;

    public void SetData(Action? successAction) => _successAction = successAction;
}
