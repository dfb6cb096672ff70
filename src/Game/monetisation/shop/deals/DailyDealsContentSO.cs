/*
 * Load reads the asset and returns it only when Check finds nothing wrong. Check gathers the
 * problems instead of stopping at the first, so one exception message lists them together. The
 * order of the slots carries meaning, because the expected payment is chosen by index.
 */
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Save;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The authored daily-deal slots, in slot order, with the checks the cards and the badge rely on.</summary>
[Serializable]
public class DailyDealsContentSO
{
    public const string Asset = "DailyDealsDataSO";

    public DailyDealsDataSO[] dealsDataSOs = Array.Empty<DailyDealsDataSO>();

    public static DailyDealsContentSO Load()
    {
        var content = DataAssetLoader.Load<DailyDealsContentSO>(Asset);
        var problems = content.Check();
        if (problems.Count > 0) throw new InvalidDataException(Asset + ".json: " + string.Join("; ", problems));
        return content;
    }

    /// <summary>Two or more slots, slot 0 free and slot 1 by ad, weights not all zero, ids unique in a slot.</summary>
    public List<string> Check()
    {
        var problems = new List<string>();
        if (dealsDataSOs.Length < 2) problems.Add($"{dealsDataSOs.Length} slots; the free deal (slot 0) and the ad deal (slot 1) need two");
        for (int i = 0; i < dealsDataSOs.Length; i++)
        {
            var deals = dealsDataSOs[i].dailyDealInfos;
            // The else matters: All is true for an empty array, so an empty slot would otherwise
            // be reported twice.
            if (deals.Length == 0) problems.Add($"dealsDataSOs[{i}] has no deal");
            else if (deals.All(d => d.probability <= 0)) problems.Add($"dealsDataSOs[{i}] has no deal of positive weight");
            // A saved deal is found again by the first match on its id within the slot, so a
            // repeated id would hide the later deal. Ids a, b, a give one message, for a; the same
            // id in two different slots is accepted.
            foreach (var twice in deals.GroupBy(d => d.dealId).Where(g => g.Count() > 1)) problems.Add($"dealsDataSOs[{i}] has the deal id \"{twice.Key}\" twice");
            // None stands for no required payment, so slots from 2 on may be paid in any way.
            var expected = i switch { 0 => PurchaseType.Free, 1 => PurchaseType.Ad, _ => PurchaseType.None };
            for (int j = 0; j < deals.Length; j++)
            {
                if (expected != PurchaseType.None && deals[j].purchaseType != expected)
                    problems.Add($"dealsDataSOs[{i}].dailyDealInfos[{j}] (\"{deals[j].dealId}\") is paid by {deals[j].purchaseType}, not {expected}");
                if (deals[j].stock <= 0) problems.Add($"dealsDataSOs[{i}].dailyDealInfos[{j}] (\"{deals[j].dealId}\") has no stock");
            }
        }
        return problems;
    }
}
