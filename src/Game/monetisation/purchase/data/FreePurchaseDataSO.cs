/*
 * Marks a thing as free; it stores no price, so CopyFrom stays empty.
 */
namespace Kestrel.CommonPurchaseSystem;

[Serializable]
public class FreePurchaseDataSO : BasePurchaseDataSO
{
    public override PurchaseType PurchaseType => PurchaseType.Free;

    public override void CopyFrom(BasePurchaseDataSO other)
    {
    }
}
