using Kestrel.Engine;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>One set of flash-sale deals, with its weight and how many of it one draw may hold.</summary>
[Serializable]
public class FlashSaleDealsDataSO
{
    public List<FlashSaleDealInfo> flashSaleDealInfos = new();
    public int setId;
    public int maxItems;
    public int probability;

    public FlashSaleDealInfo GetDealInfo() => flashSaleDealInfos[RandomSource.Range(0, flashSaleDealInfos.Count)];
}
