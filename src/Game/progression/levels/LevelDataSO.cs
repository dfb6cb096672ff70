using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>One level: its number, its orders in the order they are shown, and the level-complete reward.</summary>
[Serializable]
public class LevelDataSO
{
    public int levelNo;
    public OrderData[] orderDatas = [];
    public RewardData[] rewardDatas = [];

    public OrderData? GetOrderData(string orderId)
    {
        foreach (var order in orderDatas)
            if (order.orderId == orderId) return order;
        return null;
    }

    /// <summary>The rewards of the first order with that id; none when the level has no such order.</summary>
    public List<RewardData>? GetOrderCoreRewardData(string orderId) => GetOrderData(orderId)?.GetRewardData();

    public int GetOrderDifficulty(string orderId) => GetOrderData(orderId)?.GetOrderDifficulty() ?? 0;

    public int GetAllOrderDifficulty()
    {
        int sum = 0;
        foreach (var order in orderDatas) sum += order.GetOrderDifficulty();
        return sum;
    }
}
