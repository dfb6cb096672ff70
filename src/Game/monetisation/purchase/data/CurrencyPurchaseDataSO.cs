using Kestrel.Core.Ledger;

namespace Kestrel.CommonPurchaseSystem;

/// <summary>A price in a game currency ("Coin", "Gem", ...).</summary>
[Serializable]
public class CurrencyPurchaseDataSO : BasePurchaseDataSO
{
    public RewardData currencyData = new();

    public override PurchaseType PurchaseType => PurchaseType.Currency;

    /// <summary>A deep copy, so editing one asset's price never changes the other's.</summary>
    public override void CopyFrom(BasePurchaseDataSO other)
    {
        if (other is CurrencyPurchaseDataSO currency)
            currencyData = new RewardData(currency.currencyData.rewardId.stringId, currency.currencyData.quantity);
    }
}
