using Kestrel.CoreGame;

namespace Kestrel.AdOrderSystem;

/// <summary>
/// The ad orders' configuration (content/data/AdOrderSystemDataSO.json). The categories are named there
/// by their ids and taken from the item catalog when the asset is read.
/// </summary>
public class AdOrderSystemDataSO
{
    /// <summary>Whether the feature is meant to be offered; nothing reads it while the feature is unfinished.</summary>
    public bool isEnable;
    public int unlockAtLevel;
    public int noOfAdOrdersPerLevel;
    public List<MinTierOrderItemData> minTierOrderItemDataList = new();
    public List<TierWiseStarData> tierWiseStarDataList = new();
    public List<ItemCoinRewardData> itemCoinRewardDataList = new();
    public List<CategoryDataSO> categoryDataSOs = new();

    /// <summary>The first entry's minimum for the category; 0 when the category has none, so all its items qualify.</summary>
    public int GetMinTierForItemCategory(string category)
    {
        foreach (var entry in minTierOrderItemDataList)
            if (entry.itemCategory == category) return entry.minTier;
        return 0;
    }

    public int GetStarForTier(int tier)
    {
        foreach (var entry in tierWiseStarDataList)
            if (entry.tier == tier) return entry.star;
        return 0;
    }

    public int GetCoinRewardForItem(string itemId)
    {
        foreach (var entry in itemCoinRewardDataList)
            if (entry.itemId.stringId == itemId) return entry.coin;
        return 0;
    }
}
