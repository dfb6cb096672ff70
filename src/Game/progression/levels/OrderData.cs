using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>One authored order of a level: who asks, for which items (one entry per item), and what it pays in each economy.</summary>
[Serializable]
public class OrderData
{
    public const string RewardNotFoundMessage = "Reward Data Not Found Check Level Data SO";

    public string orderId = "";
    public CustomerType customerType;
    public List<ComponentId> itemIds = new();
    public List<OrderRewardContainer> orderRewardContainerList = new();

    /// <summary>The rewards of the current economy; see <see cref="GetRewardData"/>.</summary>
    public List<RewardData> rewardDatas => GetRewardData();

    /// <summary>
    /// The rewards of the container of the running economy. An order authored without that container pays
    /// nothing and its card shows no reward: the fault is logged and the list is empty, so the serve and
    /// the card never meet a missing list.
    /// </summary>
    public List<RewardData> GetRewardData()
    {
        var type = CurrentRewardType();
        foreach (var container in orderRewardContainerList)
            if (container.economyExperimentType == type) return container.rewardDatas;
        Log.Error(RewardNotFoundMessage + " (order \"" + orderId + "\", economy " + type + ")");
        return new List<RewardData>();
    }

    /// <summary>The sum of the catalog levels of the wanted items, a repeated id counted each time.</summary>
    public int GetOrderDifficulty()
    {
        var catalog = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<BoardItemDataHandler>();
        if (catalog == null) return 0;
        int sum = 0;
        foreach (var id in itemIds)
            if (catalog.HasItem(id.stringId)) sum += catalog.GetBaseItemDataSO(id.stringId).level;
        return sum;
    }

    private static OrderRewardType CurrentRewardType()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType ?? OrderRewardType.oneStar;
}
