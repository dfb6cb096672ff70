using Kestrel.Core.Ledger;

namespace Kestrel.Plugins_Marlin;

/// <summary>The welcome rewards paid when the player's economy changes to this one.</summary>
[Serializable]
public class MetaEconomyRewardData
{
    public OrderRewardType orderRewardType;
    public List<RewardData> rewardDataList = new();
}
