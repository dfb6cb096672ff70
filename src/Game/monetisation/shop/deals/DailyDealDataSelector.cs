namespace Kestrel.CoreGame.DailyDeals;

/// <summary>Draws one deal per slot from each slot's weighted candidates.</summary>
public class DailyDealDataSelector : BaseDataSelector<DailyDealInfo>
{
    public DailyDealsDataSO[] dealsDataSOs = Array.Empty<DailyDealsDataSO>();

    public override DailyDealInfo[] GetSelectedDeals() => dealsDataSOs.Select(slot => slot.GetDealInfo()).ToArray();

    /// <summary>The candidate of the slot with that id; a missing one is bad saved data and throws.</summary>
    public override DailyDealInfo GetDealInfoById(int index, string dealId)
        => FindDealInfo(index, dealId) ?? throw new InvalidDataException("DealId is not valid!! : " + dealId);

    public DailyDealInfo? FindDealInfo(int index, string dealId)
        => index >= 0 && index < dealsDataSOs.Length ? dealsDataSOs[index].dailyDealInfos.FirstOrDefault(d => d.dealId == dealId) : null;
}
