using CorbelFramework;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// Draws the flash sale: sets by weight, at most each set's number of deals per draw, and within a set
/// no deal again until every deal of the set has been shown.
/// </summary>
public class FlashSaleDataSelector : CustomBehaviour
{
    public FlashSaleDataSO flashSaleDataSO = new();

    private FlashSalePlayerData Record => FindObjectFromLibrary<FlashSaleHandler>()?.flashSalePlayerData ?? _ownRecord;

    private readonly FlashSalePlayerData _ownRecord = new();

    public FlashSaleDealInfo[] GetSelectedDeals() => GetSelectedDeals(Record);

    /// <summary>The draw ends for data that passed the load check; the shown lists are those of <paramref name="record"/>.</summary>
    public FlashSaleDealInfo[] GetSelectedDeals(FlashSalePlayerData record)
    {
        var deals = new FlashSaleDealInfo[flashSaleDataSO.totalDeals];
        var counts = new Dictionary<int, int>();
        int filled = 0;
        while (filled < deals.Length)
        {
            var set = flashSaleDataSO.GetDealsData();
            counts.TryGetValue(set.setId, out int count);
            if (count >= set.maxItems) continue;
            var deal = GetDealInfo(set, record);
            deals[filled++] = deal;
            record.AddItemIdInOldSelectedDeals(set.setId, deal.dealId);
            counts[set.setId] = count + 1;
        }
        return deals;
    }

    public FlashSaleDealInfo GetDealInfo(FlashSaleDealsDataSO set, FlashSalePlayerData record)
    {
        if (record.IsSetAllItemsContainDictionary(set.setId, set.flashSaleDealInfos.Count)) record.ClearListOfOldSelectedDealSet(set.setId);
        while (true)
        {
            var deal = set.GetDealInfo();
            if (!record.IsDictionaryContainItem(set.setId, deal.dealId)) return deal;
        }
    }

    /// <summary>The deal with that id in any set; a missing id is bad saved data and throws.</summary>
    public FlashSaleDealInfo GetDealInfoById(int index, string dealId)
        => FindDealInfo(dealId) ?? throw new InvalidDataException("DealId is not valid!! : " + dealId);

    public FlashSaleDealInfo? FindDealInfo(string dealId)
        => flashSaleDataSO.flashSaleDealsDatas.SelectMany(s => s.flashSaleDealInfos).FirstOrDefault(d => d.dealId == dealId);

    /// <summary>
    /// Makes saved shown lists safe for the draw: ids their set no longer has are dropped, lists of sets gone
    /// are removed, and a list that holds the whole set is emptied. Returns whether anything changed.
    /// </summary>
    public bool CleanShownLists(FlashSalePlayerData record)
    {
        bool changed = false;
        foreach (var (setId, list) in record.oldSelectedDeal.ToList())
        {
            var set = flashSaleDataSO.GetFlashSaleDealsDataSOById(setId);
            if (set == null)
            {
                record.oldSelectedDeal.Remove(setId);
                changed = true;
                continue;
            }
            int removed = list.RemoveAll(id => set.flashSaleDealInfos.All(d => d.dealId != id));
            var distinct = list.Distinct().ToList();
            if (distinct.Count != list.Count)
            {
                list.Clear();
                list.AddRange(distinct);
                changed = true;
            }
            if (list.Count >= set.flashSaleDealInfos.Count && list.Count > 0)
            {
                list.Clear();
                changed = true;
            }
            if (removed > 0) changed = true;
        }
        return changed;
    }
}
