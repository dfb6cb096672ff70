/*
 * Marks a thing as ad-paid by its kind alone, leaving CopyFrom nothing to copy.
 */
namespace Kestrel.CommonPurchaseSystem;

[Serializable]
public class ADPurchaseDataSO : BasePurchaseDataSO
{
    public override PurchaseType PurchaseType => PurchaseType.Ad;

    public override void CopyFrom(BasePurchaseDataSO other)
    {
    }
}
