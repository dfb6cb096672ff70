using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>One daily package of the shop: the package item, the level it shows from, its daily stock and price.</summary>
[Serializable]
public class PackagePurchaseData
{
    public ComponentId packageId = new();
    public int unlockLevel;
    public int purchaseCount;
    public RewardData purchasePrice = new();
    public RewardData purchasePriceWhenCoinTask = new();

    public RewardData PurchasePrice
        => CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin ? purchasePriceWhenCoinTask : purchasePrice;
}
