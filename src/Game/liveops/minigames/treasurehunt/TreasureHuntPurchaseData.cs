using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>
/// What a price kind stands for. Authored as its payment kind with the store product or the currency
/// price; <see cref="basePurchaseDataSO"/> is made from them when the data loads.
/// </summary>
[Serializable]
public class TreasureHuntPurchaseData
{
    public TreasureHuntPurchaseType treasureHuntPurchaseType;

    [NonSerialized]
    public BasePurchaseDataSO? basePurchaseDataSO;

    public PurchaseType purchaseType;
    public string productId = "";
    public RewardData price = new();

    /// <summary>Makes the purchase data of the authored kind; a kind that sells nothing gives none.</summary>
    public void Resolve() => basePurchaseDataSO = purchaseType switch
    {
        PurchaseType.Free => new FreePurchaseDataSO(),
        PurchaseType.Ad => new ADPurchaseDataSO(),
        PurchaseType.Currency => new CurrencyPurchaseDataSO { currencyData = new RewardData(price.rewardId.stringId, price.quantity) },
        PurchaseType.IAP => new IAPPurchaseDataSO { androidPackId = productId, iosPackId = productId },
        _ => null,
    };
}
