using Kestrel.Platform.Publisher;

namespace Kestrel.CommonPurchaseSystem;

/// <summary>A store product. Only <see cref="androidPackId"/> is read by the game; the rest is carried for the editor.</summary>
[Serializable]
public class IAPPurchaseDataSO : BasePurchaseDataSO
{
    public string defaultPriceText = "";
    public string androidPackId = "";
    public string iosPackId = "";
    public ProductKind productType = ProductKind.Consumable;

    public override PurchaseType PurchaseType => PurchaseType.IAP;

    public string PackId => androidPackId;

    /// <summary>Takes the product id and kind; the shown default price and the other platform's id stay.</summary>
    public override void CopyFrom(BasePurchaseDataSO other)
    {
        if (other is not IAPPurchaseDataSO iap) return;
        androidPackId = iap.androidPackId;
        productType = iap.productType;
    }
}
