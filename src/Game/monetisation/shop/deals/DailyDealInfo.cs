using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>One candidate of a daily-deal slot: what it gives, how many a day, how it is paid, how likely.</summary>
[Serializable]
public class DailyDealInfo
{
    public string dealId = "";
    public int stock;
    public RewardData rewardData = new();
    public bool isEffectedByCoinEconomyExperiment;
    public RewardData rewardDataWhenCoinTask = new();

    /// <summary>How the deal is paid: "Free", "Ad", "Currency" (with <see cref="price"/>) or "IAP" (with <see cref="productId"/>).</summary>
    public PurchaseType purchaseType;
    public RewardData price = new();
    public string productId = "";
    public int probability;

    /// <summary>The deal's payment as the purchase buttons take it.</summary>
    public BasePurchaseDataSO purchaseDataSO => purchaseType switch
    {
        PurchaseType.Currency => new CurrencyPurchaseDataSO { currencyData = price },
        PurchaseType.IAP => new IAPPurchaseDataSO { androidPackId = productId },
        PurchaseType.Ad => new ADPurchaseDataSO(),
        _ => new FreePurchaseDataSO(),
    };

    public RewardData RewardData => isEffectedByCoinEconomyExperiment && IsCoinEconomy() ? rewardDataWhenCoinTask : rewardData;

    private static bool IsCoinEconomy()
        => CorbelFramework.CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
