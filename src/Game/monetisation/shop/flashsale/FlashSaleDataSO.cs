/*
 * Holds the flash sale's sets and schedule, picks a set by weight and lists the data errors that
 * would break a draw. FlashSaleDataSelector calls the weighted pick again and again until
 * totalDeals slots are filled, throwing away picks of sets that have reached maxItems. That loop
 * has no other way out, so the data has to pass the check before a draw.
 */
using Kestrel.Utils;
using Kestrel.Core.Save;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// The flash sale's sets and schedule, with the load check of what the draw needs to end: hours that
/// divide the day, enough drawable picks for a draw, a deal in every drawable set, unique ids.
/// </summary>
[Serializable]
public class FlashSaleDataSO
{
    public const string Asset = nameof(FlashSaleDataSO);

    public int totalDeals;
    public int refreshTimeInHour;
    public FlashSaleDealsDataSO[] flashSaleDealsDatas = Array.Empty<FlashSaleDealsDataSO>();

    /// <summary>The index of the last weighted pick.</summary>
    public int SelectedIndex { get; private set; }

    public List<int> GetProbability() => flashSaleDealsDatas.Select(s => s.probability).ToList();

    public FlashSaleDealsDataSO GetDealsData()
    {
        SelectedIndex = ProbabilityCalculator.Calculate(GetProbability());
        return flashSaleDealsDatas[SelectedIndex];
    }

    public FlashSaleDealsDataSO? GetFlashSaleDealsDataSOById(int setId) => flashSaleDealsDatas.FirstOrDefault(s => s.setId == setId);

    public static FlashSaleDataSO Load() => DataAssetLoader.Load<FlashSaleDataSO>(Asset);

    /// <summary>
    /// Collects every problem instead of stopping at the first; an empty list means the data
    /// passed. The argument is the number of cards the deals must fill.
    /// </summary>
    public List<string> Check(int cards)
    {
        var problems = new List<string>();
        // The zero test comes first, so the remainder never divides by zero. For example 8 passes
        // with three draws a day, while 5 fails because 24 % 5 is 4.
        if (refreshTimeInHour <= 0 || 24 % refreshTimeInHour != 0) problems.Add($"refreshTimeInHour {refreshTimeInHour} does not divide the day");
        if (totalDeals <= 0) problems.Add($"totalDeals {totalDeals} draws nothing");
        if (totalDeals != cards) problems.Add($"totalDeals {totalDeals} for {cards} cards");
        var drawable = flashSaleDealsDatas.Where(s => s.probability > 0).ToList();
        if (drawable.Count == 0) problems.Add("no set has a positive weight");
        // With sets allowing 2 and 1 deals and totalDeals 4, the fourth slot could never be
        // filled, as each further pick would be rejected.
        if (drawable.Sum(s => Math.Max(0, s.maxItems)) < totalDeals) problems.Add($"the sets that can be drawn allow {drawable.Sum(s => Math.Max(0, s.maxItems))} deals, fewer than totalDeals {totalDeals}");
        foreach (var set in drawable.Where(s => s.flashSaleDealInfos.Count == 0 || s.maxItems <= 0)) problems.Add($"set {set.setId} can be drawn but gives no deal");
        foreach (var twice in flashSaleDealsDatas.GroupBy(s => s.setId).Where(g => g.Count() > 1)) problems.Add($"the set id {twice.Key} is used twice");
        // A repeated id inside a set also keeps its shown list shorter than the set, so the list
        // is never cleared and the search for an unshown deal never ends.
        foreach (var twice in flashSaleDealsDatas.SelectMany(s => s.flashSaleDealInfos).GroupBy(d => d.dealId).Where(g => g.Count() > 1)) problems.Add($"the deal id \"{twice.Key}\" is used twice");
        foreach (var deal in flashSaleDealsDatas.SelectMany(s => s.flashSaleDealInfos).Where(d => d.stock <= 0)) problems.Add($"the deal \"{deal.dealId}\" has no stock");
        return problems;
    }
}
