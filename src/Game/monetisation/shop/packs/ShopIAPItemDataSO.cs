using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// A pack sold for money: the shop's gem, coin and offer packs, the energy offer's cards and the one-time
/// offer. In the coin economy a pack marked for it pays its coin-economy rewards instead.
/// </summary>
[Serializable]
public class ShopIAPItemDataSO
{
    public RewardData[] rewardDatas = Array.Empty<RewardData>();
    public bool IsEffectedByEconomyExperiment;
    public RewardData[] rewardDatasWhenCoinTask = Array.Empty<RewardData>();
    public IAPPurchaseDataSO iAPPurchaseDataSO = new();

    /// <summary>What the pack pays in the economy the game runs now.</summary>
    public RewardData[] RewardDatas => IsEffectedByEconomyExperiment && IsCoinEconomy() ? rewardDatasWhenCoinTask : rewardDatas;

    public string ProductId => iAPPurchaseDataSO.androidPackId;

    private static bool IsCoinEconomy()
        => CorbelFramework.CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
}
