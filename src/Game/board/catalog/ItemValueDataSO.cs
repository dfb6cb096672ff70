using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// The money weight of each reward or item id, by which the purchase report splits a bundle's local
/// price over its items.
/// </summary>
public class ItemValueDataSO
{
    public List<ItemValueData> itemValueDataList = new();

    /// <summary>The first entry's value for the id; 0 for an id the table does not list.</summary>
    public float GetItemValue(string itemId)
    {
        foreach (var entry in itemValueDataList)
            if (entry.itemId.stringId == itemId) return entry.value;
        return 0f;
    }

    public float TotalValue(List<RewardData> rewards)
    {
        float total = 0f;
        foreach (var reward in rewards) total += GetItemValue(reward.rewardId.stringId) * reward.quantity;
        return total;
    }
}
