using Kestrel.Core.Ledger;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>What an order pays in one economy of the economy experiment.</summary>
[Serializable]
public class OrderRewardContainer
{
    public OrderRewardType economyExperimentType;
    public List<RewardData> rewardDatas = new();
}
