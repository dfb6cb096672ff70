namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The flash sale's saved state: the deals on sale, the scheduled draws made today, the deals each set has shown.</summary>
[Serializable]
public class FlashSalePlayerData
{
    public DealPlayerData[]? dealPlayerDatas;
    public int todayRefreshCount;
    public Dictionary<int, List<string>> oldSelectedDeal = new();

    public void AddItemIdInOldSelectedDeals(int setId, string itemId)
    {
        if (!oldSelectedDeal.TryGetValue(setId, out var list)) oldSelectedDeal[setId] = list = new List<string>();
        if (!list.Contains(itemId)) list.Add(itemId);
    }

    public bool IsSetAllItemsContainDictionary(int setId, int lengthOfSetItems)
        => oldSelectedDeal.TryGetValue(setId, out var list) && list.Count == lengthOfSetItems;

    public void ClearListOfOldSelectedDealSet(int setId)
    {
        if (oldSelectedDeal.TryGetValue(setId, out var list)) list.Clear();
    }

    public bool IsDictionaryContainItem(int setId, string itemId)
        => oldSelectedDeal.TryGetValue(setId, out var list) && list.Contains(itemId);
}
