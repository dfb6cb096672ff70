using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>A pack sold for money: its rewards (another list under the coin economy when it follows it) and its product.</summary>
public class ShopIAPItemDataSO
{
    public List<RewardData> rewardDatas = new();
    public bool IsEffectedByEconomyExperiment;
    public List<RewardData> rewardDatasWhenCoinTask = new();
    public IAPPurchaseDataSO iAPPurchaseDataSO = new();

    /// <summary>The rewards in force: the coin-economy list when this pack follows the experiment and it runs the coin economy.</summary>
    public List<RewardData> RewardDatas
        => IsEffectedByEconomyExperiment && CorbelFramework.CustomBehaviour.FindObjFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin
            ? rewardDatasWhenCoinTask
            : rewardDatas;
}
