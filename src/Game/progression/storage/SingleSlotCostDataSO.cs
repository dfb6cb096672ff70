using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>Prices of the 1st, 2nd, ... single slot; the last one repeats. The gem list applies under the coin economy.</summary>
[Serializable]
public class SingleSlotCostDataSO
{
    public RewardData[] singleSlotCostDatas = [];
    public RewardData[] singleSlotGemCostDatas = [];

    public RewardData GetSingleSlotData(int index, bool coinEconomy)
    {
        var list = coinEconomy ? singleSlotGemCostDatas : singleSlotCostDatas;
        if (list.Length == 0) throw new InvalidOperationException("The storage has no single-slot prices");
        return list[Math.Clamp(index, 0, list.Length - 1)];
    }

    public RewardData GetCost(int index, bool coinEconomy) => GetSingleSlotData(index, coinEconomy);
}
