/*
 * Checks the weights that items get from their level in a chain, and the planning data built on
 * them. The first tests make small chains in memory through Chain and Weighed, so the numbers can
 * be worked out by hand. The later ones read authored content, where the catalog is loaded first
 * and handed to the PlanningContent loaders that refer to its categories. The last two feed in
 * faulty JSON and check the error text. PlanningContent.Folder is shared static state, so the test
 * that redirects it also restores it.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.ItemWeightageCalculator;

namespace Kestrel.Game.Tests.Progression;

/// <summary>The designers' weightage assets: item weights by chain level, chain look-ups, level bands and the authored planning content.</summary>
public class ItemWeightageTests : GameTest
{
    /// <summary>
    /// Levels count from 1 and the level leads the id, so a "Fish" chain of length 3 holds 1_Fish,
    /// 2_Fish and 3_Fish in rising order. The expected ids in the tests depend on that form.
    /// </summary>
    private static CategoryDataSO Chain(string category, int length)
        => new()
        {
            categoryId = new ComponentId(category),
            baseItemDatas = Enumerable.Range(1, length)
                .Select(level => (BaseItemDataSO)new SimpleItemDataSO { itemId = new ComponentId($"{level}_{category}"), categoryId = new ComponentId(category), level = level })
                .ToArray(),
        };

    private static ItemWeightageDataByCategorySO Weighed(string category, int length, float baseWeightage = 0, float probability = 100)
    {
        var asset = new ItemWeightageDataByCategorySO
        {
            categoryDataSO = Chain(category, length), categoryId = new ComponentId(category), baseWeightage = baseWeightage, probability = probability,
        };
        // Builds itemWeightageDataList from the fields set above, so they have to be complete
        // first. A test that changes probability later calls this again to get new weights.
        asset.SetItemWeightageData();
        return asset;
    }

    /// <summary>
    /// In these cases the weight is baseWeightage + 2^(level - 1) * 100 / probability. Base 3 at
    /// probability 100 gives 3 + 1, 3 + 2 and 3 + 4, so the base itself is not doubled. Probability
    /// 40 gives 100 / 40 = 2.5 at level 1, then 5 and 10: the lower the probability, the heavier
    /// the item.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, new[] { 1f, 2f, 4f })]
    [InlineData(3f, 100f, new[] { 4f, 5f, 7f })]
    [InlineData(0f, 40f, new[] { 2.5f, 5f, 10f })]
    [InlineData(0f, 200f, new[] { 0.5f, 1f, 2f })]
    public void An_item_weighs_the_base_plus_a_share_that_doubles_with_each_chain_level(float baseWeightage, float probability, float[] expected)
    {
        var asset = Weighed("Fish", 3, baseWeightage, probability);

        Assert.Equal(["1_Fish", "2_Fish", "3_Fish"], asset.itemWeightageDataList.Select(d => d.itemName.stringId));
        Assert.Equal(expected, asset.itemWeightageDataList.Select(d => d.weightage));
    }

    [Fact]
    public void Rebuilding_replaces_the_old_weights_and_a_probability_of_zero_or_less_is_refused()
    {
        var asset = Weighed("Fish", 3);
        // Halving the probability doubles the weights from 1, 2, 4 to 2, 4, 8. Three entries are
        // expected, not six, so a rebuild has to drop the earlier list and not append to it.
        asset.probability = 50;
        asset.SetItemWeightageData();
        Assert.Equal([2f, 4f, 8f], asset.itemWeightageDataList.Select(d => d.weightage));

        // The probability divides the share, so 0 would give no finite weight and a negative value
        // would turn the share negative. Both are refused with an exception, not clamped.
        asset.probability = 0;
        Assert.Throws<InvalidOperationException>(asset.SetItemWeightageData);
        asset.probability = -1;
        Assert.Throws<InvalidOperationException>(asset.SetItemWeightageData);
    }

    /// <summary>
    /// The asked item is included and the order is rising. An id outside the chain, whether a level
    /// past its end (4_Fish of 3) or another category (1_Tea), gives an empty list and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("1_Fish", new[] { "1_Fish" })]
    [InlineData("3_Fish", new[] { "1_Fish", "2_Fish", "3_Fish" })]
    [InlineData("4_Fish", new string[0])]
    [InlineData("1_Tea", new string[0])]
    public void The_lower_and_same_items_run_from_the_chain_start_to_the_item(string itemId, string[] expected)
        => Assert.Equal(expected, Weighed("Fish", 3).GetLowerAndSameItemsList(itemId));

    [Fact]
    public void The_whole_set_finds_weights_and_chains_by_item_and_prints_one_line_an_item()
    {
        // Tea has probability 40, so its weights are 2.5 and 5 while Fish has 1 and 2. The
        // different numbers show that a look-up reached the right chain.
        var all = new AllItemWeightageDataSO { itemWeightageDataByCategorySOs = [Weighed("Fish", 2), Weighed("Tea", 2, probability: 40)] };

        Assert.Equal(5f, all.GetItemWeightage("2_Tea"));
        // An unknown item weighs 0, has no category (null), and an unknown category has no items.
        // Callers therefore can't rely on an exception to notice a wrong id.
        Assert.Equal(0f, all.GetItemWeightage("9_Tea"));
        Assert.Same(all.itemWeightageDataByCategorySOs[1], all.GetItemCategoryDataByItem("1_Tea"));
        Assert.Null(all.GetItemCategoryDataByItem("9_Tea"));
        Assert.Equal(["1_Tea", "2_Tea"], all.GetAllItems("Tea"));
        Assert.Empty(all.GetAllItems("Cake"));

        // Fills weightageString, with a newline after each item including the last, and also
        // writes the lines to the log. The string is compared only after this call.
        all.PrintAllItemWeightage();

        Assert.Equal("1_Fish : 1\n2_Fish : 2\n1_Tea : 2.5\n2_Tea : 5\n", all.weightageString);
        Assert.True(Logs.Contains("1_Tea : 2.5"));
    }

    /// <summary>
    /// The upper end of a band is inclusive: level 8 still has two chains and level 9 has three, 13
    /// has three and 14 has four. Level 101 lies past the last band and gets an empty list, not the
    /// chains of the highest band.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Sea Food", "Beverages" })]
    [InlineData(8, new[] { "Sea Food", "Beverages" })]
    [InlineData(9, new[] { "Sea Food", "Beverages", "Kitchen Equipments" })]
    [InlineData(13, new[] { "Sea Food", "Beverages", "Kitchen Equipments" })]
    [InlineData(14, new[] { "Sea Food", "Beverages", "Kitchen Equipments", "Crockeries" })]
    [InlineData(100, new[] { "Sea Food", "Beverages", "Kitchen Equipments", "Crockeries" })]
    [InlineData(101, new string[0])]
    public void The_authored_bands_open_the_chains_by_level_and_none_above_the_last(int level, string[] expected)
        => Assert.Equal(expected, PlanningContent.LoadItemUnlockData(BoardContent.LoadCatalog()).GetItemCategoriesByLevel(level));

    [Fact]
    public void The_authored_weightage_weighs_every_simple_chain_and_the_plans_cover_levels_one_to_five()
    {
        var catalog = BoardContent.LoadCatalog();
        var all = PlanningContent.RebuildWeightage(catalog);

        string[] chains = ["Sea Food", "Kitchen Equipments", "Beverages", "Crockeries"];
        Assert.Equal(chains, all.itemWeightageDataByCategorySOs.Select(c => c.categoryId.stringId));
        // Each authored weight must equal 2^(level - 1), for example 8 at level 4, which is the
        // result of base 0 and probability 100. Changing either value in an asset breaks this
        // check.
        foreach (var category in all.itemWeightageDataByCategorySOs)
            foreach (var entry in category.categoryDataSO!.baseItemDatas)
                Assert.Equal(MathF.Pow(2, entry.level - 1), all.GetItemWeightage(entry.itemId.stringId));
        // One newline is printed per item, so their number must match the total length of the
        // chains in the catalog.
        Assert.Equal(chains.Sum(c => catalog.GetCategorySOByCategoryId(c)!.baseItemDatas.Length), all.weightageString.Count(ch => ch == '\n'));

        var plans = PlanningContent.LoadLevelPlans();
        Assert.Equal([1, 2, 3, 4, 5], plans.Select(p => p.levelNo));
        foreach (var plan in plans)
        {
            // The buckets split up the orders of a plan, so their counts must add up to noOfOrders
            // exactly.
            Assert.Equal(plan.noOfOrders, plan.orderBucketDatas.Sum(b => b.noOfOrders));
            Assert.All(plan.orderBucketDatas, b => Assert.InRange(b.orderItemsCount, plan.minOrderItemsCount, plan.maxOrderItemsCount));
            // The level total must be reachable: with 10 orders of weight 2 to 5, only totals from
            // 20 to 50 could be shared out.
            Assert.InRange(plan.totalLevelWeightage, plan.noOfOrders * plan.minWeightageOfOrder, plan.noOfOrders * plan.maxWeightageOfOrder);
        }
    }

    /// <summary>
    /// Each message starts with the file name passed in, then the JSON path of the faulty value,
    /// then the reason. The rows cover a probability of 0 or below, a category the catalog lacks, a
    /// value of the wrong JSON type and an absent chain.
    /// </summary>
    [Theory]
    [InlineData("""{"categoryDataSO":"Sea Food","categoryId":{"stringId":"Sea Food"},"probability":0}""", "$.probability: the weightage of \"Sea Food\" needs a probability above 0, not 0")]
    [InlineData("""{"categoryDataSO":"Sea Food","categoryId":{"stringId":"Sea Food"},"probability":-5}""", "$.probability: the weightage of \"Sea Food\" needs a probability above 0, not -5")]
    [InlineData("""{"categoryDataSO":"Seafood","probability":100}""", "$.categoryDataSO: the item catalog has no category \"Seafood\"")]
    [InlineData("""{"categoryDataSO":["Sea Food"],"probability":100}""", "$.categoryDataSO: expected the name of an asset as a text")]
    [InlineData("""{"probability":100}""", "$.categoryDataSO: the chain to weigh is missing")]
    public void A_faulty_weightage_asset_is_named_with_its_place(string json, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => PlanningContent.ParseCategory(json, "fish.json", BoardContent.LoadCatalog()));
        Assert.Equal("fish.json: " + problem, error.Message);
    }

    [Fact]
    public void A_weightage_list_naming_a_missing_asset_or_bands_that_do_not_rise_are_content_errors()
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-planning-").FullName;
        var before = PlanningContent.Folder;
        try
        {
            PlanningContent.Folder = folder;
            File.WriteAllText(Path.Combine(folder, PlanningContent.AllWeightageFile), """{"itemWeightageDataByCategorySOs":["Cakes"]}""");
            // Equal limits count as not rising: a second band that also ends at 8 would have no
            // level of its own.
            File.WriteAllText(Path.Combine(folder, PlanningContent.UnlockFile),
                """{"itemUnlockDataByLevels":[{"maxLevel":8,"itemCategorys":[]},{"maxLevel":8,"itemCategorys":[]}]}""");
            var catalog = BoardContent.LoadCatalog();

            Assert.Contains("$.itemWeightageDataByCategorySOs[0]: there is no weightage asset",
                Assert.Throws<InvalidDataException>(() => PlanningContent.LoadAllItemWeightage(catalog)).Message);
            Assert.Contains("$.itemUnlockDataByLevels[1].maxLevel: the bands must rise, 8 follows 8",
                Assert.Throws<InvalidDataException>(() => PlanningContent.LoadItemUnlockData(catalog)).Message);
        }
        finally
        {
            // The folder is static, so leaving it changed would make later loads look in a deleted
            // directory.
            PlanningContent.Folder = before;
            Directory.Delete(folder, true);
        }
    }
}
