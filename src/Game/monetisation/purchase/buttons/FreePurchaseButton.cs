/*
 * Takes only a success action, which the inherited tap handler runs with no payment check.
 */
namespace Kestrel.CommonPurchaseSystem;

/// <summary>A thing given for nothing.</summary>
public class FreePurchaseButton : BasePurchaseButton
{
    public override PurchaseType PurchaseType => PurchaseType.Free;

    public void SetData(Action? successAction) => _successAction = successAction;
}
