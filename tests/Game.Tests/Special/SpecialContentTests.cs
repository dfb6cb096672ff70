/*
 * Audits the shipped item catalog instead of playing it. Faults walks generators, then baskets,
 * then static sources, and collects a line of text for each rule an entry breaks, so one run
 * reports them all. The first test expects no faults in the catalog as loaded; the second damages
 * four entries in memory and expects exactly those four messages. The order of the loops is part
 * of the result, because the second test compares the whole list.
 */
using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Special;

/// <summary>
/// Where special items come from in play: a plain bag in the generators' drop tables, and a crystal,
/// scissors or booster among what the basket and the static sources leave when they break. Each fault
/// names the file and the entry to mend.
/// </summary>
public class SpecialContentTests : GameTest
{
    private const string PlainBag = "1_Bag";

    /// <summary>
    /// HoldsItem comes first so that an unknown id yields false without being looked up. Such an id
    /// is reported as missing from the catalog and does not count as a special reward.
    /// </summary>
    private static bool IsSpecialReward(BoardItemsDataSO catalog, string id)
        => catalog.HoldsItem(id) && catalog.GetBaseItemDataSO(id) is CrystalItemDataSO or ScissorsItemDataSO or InfiniteEnergyBoosterItemDataSO or SourceCoolDownBoosterDataSO;

    /// <summary>Every fault of the catalog's special-item sources, as "file: entry: what is wrong".</summary>
    private static List<string> Faults(BoardItemsDataSO catalog)
    {
        var faults = new List<string>();
        void Fault(BaseItemDataSO entry, string what) => faults.Add($"{BoardContent.CatalogFile}: {entry.itemId.stringId}: {what}");
        // Flattens the categories into one list; the loops below pick their entries from it by
        // data type.
        var entries = catalog.categoryDataSOs.SelectMany(c => c.baseItemDatas).ToList();

        // The type alone is not enough: only entries whose itemType is Source are held to the bag
        // rule.
        foreach (var generator in entries.OfType<SimpleSourceItemDataSO>().Where(e => e.itemType == ItemType.Source))
        {
            var table = generator.sourceItemDataList;
            foreach (var row in table.Where(r => !catalog.HoldsItem(r.itemId.stringId))) Fault(generator, $"drops {row.itemId.stringId}, which is not in the catalog");
            var bags = table.Where(r => r.itemId.stringId == PlainBag).ToList();
            // The rest of the loop reads bags[0] and table[0], so it runs only with exactly one
            // bag row. That also covers an empty table, which has 0 bags and stops here.
            if (bags.Count != 1) { Fault(generator, $"its drop table holds {PlainBag} {bags.Count} times, not once"); continue; }
            // The first-time tutorial drops a table's first row, which must stay a chain item.
            if (table[0].itemId.stringId == PlainBag) Fault(generator, $"{PlainBag} is the first row of its drop table");
            // The share is the bag's weight over the sum of all weights, bag included, with the
            // cast keeping the division fractional. The band runs from 3.3% to 5%: 4 out of 100
            // passes, while 6 out of 100 is reported as 6.0%.
            double share = (double)bags[0].probability / table.Sum(r => r.probability);
            // The invariant culture keeps the decimal point, so the message reads the same on a
            // machine that writes decimals with a comma.
            if (share < 1 / 30.0 || share > 1 / 20.0) Fault(generator, $"{PlainBag} is {(share * 100).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}% of its drops, not about one in 25");
        }

        foreach (var basket in entries.OfType<BreakableSourceItemDataSO>())
        {
            var ids = basket.breakableSourceRewardDatas.Select(r => r.itemId.stringId).ToList();
            foreach (var id in ids.Where(id => !catalog.HoldsItem(id))) Fault(basket, $"breaks into {id}, which is not in the catalog");
            // One special reward anywhere in the table is enough; its weight is checked separately
            // below.
            if (!ids.Any(id => IsSpecialReward(catalog, id))) Fault(basket, "its break table holds no crystal, scissors or booster");
            // A row with zero or negative weight is listed but adds no chance of being picked, so
            // it would hide a reward that never drops.
            foreach (var row in basket.breakableSourceRewardDatas.Where(r => r.probability <= 0)) Fault(basket, $"{row.itemId.stringId} has no weight in its break table");
        }

        // Static sources leave a plain list of ids without weights, so only presence in the
        // catalog and the special reward are checked.
        foreach (var source in entries.OfType<StaticSourceItemDataSO>())
        {
            var ids = source.rewardItemsAtBreakSource.Select(r => r.stringId).ToList();
            foreach (var id in ids.Where(id => !catalog.HoldsItem(id))) Fault(source, $"breaks into {id}, which is not in the catalog");
            if (!ids.Any(id => IsSpecialReward(catalog, id))) Fault(source, "its break list holds no crystal, scissors or booster");
        }
        return faults;
    }

    [Fact]
    public void Generators_drop_a_plain_bag_about_once_in_25_and_broken_sources_leave_a_booster()
    {
        var catalog = BoardContent.LoadCatalog();
        Assert.Empty(Faults(catalog));
        // The count guards against an empty success: if the filter matched no generators, the loop
        // would find no faults either. Adding or removing a generator means changing this number.
        Assert.Equal(19, catalog.categoryDataSOs.SelectMany(c => c.baseItemDatas).OfType<SimpleSourceItemDataSO>().Count(e => e.itemType == ItemType.Source));
    }

    [Fact]
    public void A_fault_names_the_file_and_the_entry()
    {
        var catalog = BoardContent.LoadCatalog();
        var entries = catalog.categoryDataSOs.SelectMany(c => c.baseItemDatas).ToList();
        var rod = entries.OfType<SimpleSourceItemDataSO>().Single(e => e.itemId.stringId == "1_SeaFoodSource");
        // Removing the bag row gives a count of 0, and the early continue makes that the only
        // message for this generator.
        rod.sourceItemDataList = rod.sourceItemDataList.Where(r => r.itemId.stringId != PlainBag).ToArray();
        var canoe = entries.OfType<SimpleSourceItemDataSO>().Single(e => e.itemId.stringId == "2_SeaFoodSource");
        // A weight of 30 lifts the bag's share to 23.8%, far above the 5% limit.
        canoe.sourceItemDataList.Single(r => r.itemId.stringId == PlainBag).probability = 30;
        var lunch = entries.OfType<StaticSourceItemDataSO>().Single(e => e.itemId.stringId == "1_LunchBox");
        // Removes every special reward, whatever its id, so the test does not depend on which
        // booster the list holds.
        lunch.rewardItemsAtBreakSource.RemoveAll(r => IsSpecialReward(catalog, r.stringId));
        // Single also requires the catalog to have exactly one breakable source.
        var basket = entries.OfType<BreakableSourceItemDataSO>().Single();
        basket.breakableSourceRewardDatas[0].itemId = new ComponentId("9_Nothing");

        // Messages follow the loops in Faults and not the order of the edits, so the basket,
        // changed last, comes before the lunch box.
        Assert.Equal(
        [
            "BoardItemsDataSO.json: 1_SeaFoodSource: its drop table holds 1_Bag 0 times, not once",
            "BoardItemsDataSO.json: 2_SeaFoodSource: 1_Bag is 23.8% of its drops, not about one in 25",
            "BoardItemsDataSO.json: 1_Basket: breaks into 9_Nothing, which is not in the catalog",
            "BoardItemsDataSO.json: 1_LunchBox: its break list holds no crystal, scissors or booster",
        ], Faults(catalog));
    }
}
