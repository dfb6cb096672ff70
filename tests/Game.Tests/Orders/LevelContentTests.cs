/*
 * Checks the shipped level, customer and experience data rather than game logic, so a failure here
 * usually points at a data asset. Item ids have the form number, underscore, chain, and the
 * helpers split them to get an item's level or to match its chain. The reachability test reads
 * generators from a starting layout, expands them with Makeable and walks the levels in order,
 * adding the generators each level rewards. The loaded levels and catalogue are static and shared
 * by the tests, which only read them.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Scenes;
using System.Text.RegularExpressions;

namespace Kestrel.Game.Tests.Orders;

/// <summary>The authored levels, customers and experience table: what the player is asked for, when, and at what cost.</summary>
public class LevelContentTests
{
    private static readonly AllLevelDataSO Levels = DataAssetLoader.Load<AllLevelDataSO>(nameof(AllLevelDataSO));

    /// <summary>
    /// "2_SeaFood" gives 2; an id without a leading number would throw.
    /// </summary>
    private static int LevelOf(string itemId) => int.Parse(itemId.Split('_')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static IEnumerable<string> Wanted(LevelDataSO level) => level.orderDatas.SelectMany(o => o.itemIds).Select(i => i.stringId);

    [Fact]
    public void Every_level_carries_its_number_and_orders_named_after_it()
    {
        Assert.True(Levels.levelDataSOs.Count >= 20);
        for (int n = 1; n <= Levels.levelDataSOs.Count; n++)
        {
            var level = Levels.levelDataSOs[n - 1];
            Assert.Equal(n, level.levelNo);
            // Levels 1 to 3 have exactly 2 orders and levels 4 to 11 exactly 3, since both ends of
            // the range are the same there; from level 12 on, 4 or 5 are allowed.
            int expected = n <= 3 ? 2 : n < 12 ? 3 : 4;
            Assert.InRange(level.orderDatas.Length, expected, n < 12 ? expected : 5);
            for (int k = 0; k < level.orderDatas.Length; k++)
            {
                var order = level.orderDatas[k];
                Assert.Equal($"L{n}_O{k + 1}", order.orderId);
                Assert.InRange(order.itemIds.Count, 1, 3);
                // An order needs a reward entry for three different economy types.
                Assert.Equal(3, order.orderRewardContainerList.Select(c => c.economyExperimentType).Distinct().Count());
            }
            Assert.InRange(level.rewardDatas.Length, 2, 4);
            var rewardIds = level.rewardDatas.Select(r => r.rewardId.stringId).ToList();
            Assert.True(rewardIds.Distinct().Count() == rewardIds.Count, $"level {n} names a reward twice: {string.Join(", ", rewardIds)}");
        }
    }

    [Fact]
    public void The_first_level_wants_the_merged_oysters_and_the_merged_water_drops()
    {
        var first = Levels.levelDataSOs[0].orderDatas;
        Assert.Equal("2_SeaFood", first[0].itemIds.Single().stringId);
        Assert.Equal("2_Beverage", first[1].itemIds.Single().stringId);
    }

    /// <summary>
    /// First follows level order and then order position, so an earlier order that asks for the
    /// chain would be found instead and fail the test. Moving such an order means changing the id
    /// here as well.
    /// </summary>
    [Theory]
    [InlineData("_Kitchen", "L9_O1")]
    [InlineData("_Crockery", "L14_O1")]
    public void A_chain_is_first_wanted_by_its_help_card_order(string chain, string firstOrder)
    {
        var first = Levels.levelDataSOs.SelectMany(l => l.orderDatas).First(o => o.itemIds.Any(i => i.stringId.EndsWith(chain, StringComparison.Ordinal)));
        Assert.Equal(firstOrder, first.orderId);
    }

    /// <summary>
    /// The top level limits single items, the cap a level's total. The cap is exclusive: a sum of
    /// exactly 40 fails in the first row.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, 40)]
    [InlineData(4, 8, 4, 40)]
    [InlineData(9, 10, 5, 120)]
    [InlineData(11, 14, 5, 250)]
    [InlineData(15, 25, 7, 250)]
    public void Wanted_levels_and_energy_rise_within_their_bounds(int from, int to, int topLevel, int energyCap)
    {
        foreach (var level in Levels.levelDataSOs.Where(l => l.levelNo >= from && l.levelNo <= to))
        {
            Assert.All(Wanted(level), id => Assert.InRange(LevelOf(id), 1, topLevel));
            // An item of level n takes 2^(n-1) items of level 1, as two merge into one: level 3
            // costs 4, level 5 costs 16 and level 7 costs 64.
            int energy = Wanted(level).Sum(id => 1 << (LevelOf(id) - 1));
            Assert.True(energy < energyCap, $"level {level.levelNo} costs {energy} energy");
        }
    }

    private static readonly BoardItemsDataSO Catalog = BoardContent.LoadCatalog();

    /// <summary>
    /// HoldsItem comes first so that the lookup runs only for ids the catalogue has; reward ids
    /// such as currencies are sorted out here. The pattern is false for a null list as well as an
    /// empty one.
    /// </summary>
    private static bool IsGenerator(string id) => Catalog.HoldsItem(id) && Catalog.GetBaseItemDataSO(id).SpawnItemList is { Count: > 0 };

    /// <summary>The generators a new player's layout holds, read from the item ids of its cells.</summary>
    private static IEnumerable<string> LayoutGenerators(string layout)
        => Regex.Matches(BoardContent.LoadLayout(layout), @"itemId[\\""]*:[\\""]*([0-9]+_[A-Za-z]+)").Select(m => m.Groups[1].Value).Where(IsGenerator).Distinct();

    /// <summary>What the generators drop, and everything merged up from there.</summary>
    private static HashSet<string> Makeable(IEnumerable<string> generators)
    {
        // Also serves as the visited set: an id met a second time is not followed again, so the
        // walk ends even if merges formed a loop.
        var made = new HashSet<string>(StringComparer.Ordinal);
        var next = new Queue<string>(generators.SelectMany(g => Catalog.GetBaseItemDataSO(g).SpawnItemList!));
        while (next.TryDequeue(out var id))
        {
            // The id is added before the catalogue is asked, so a drop the catalogue lacks still
            // counts as makeable but leads no further.
            if (!made.Add(id) || !Catalog.HoldsItem(id)) continue;
            var merged = Catalog.GetBaseItemDataSO(id).nextItemId.stringId;
            // An empty next id or None marks the top of a chain.
            if (merged != ComponentId.None && merged.Length > 0) next.Enqueue(merged);
        }
        return made;
    }

    [Theory]
    [InlineData("StandardBoard.liveBuildData")]
    [InlineData("ExtendedBoard.liveBuildData")]
    public void Every_wanted_item_comes_from_a_generator_the_player_has_by_then(string layout)
    {
        // The pattern behind this allows backslashes and quotes around the colon, so it finds ids
        // in plain JSON and in JSON escaped inside a string. The list is made concrete because it
        // grows in the loop.
        var generators = LayoutGenerators(layout).ToList();
        Assert.NotEmpty(generators);
        foreach (var level in Levels.levelDataSOs)
        {
            var makeable = Makeable(generators);
            Assert.All(Wanted(level), id => Assert.True(makeable.Contains(id), $"level {level.levelNo} wants {id}, which no generator of {string.Join(", ", generators)} makes"));
            // Added after the check, because a level's rewards help only the levels that follow: a
            // generator given by level 8 counts from level 9.
            generators.AddRange(level.rewardDatas.Select(r => r.rewardId.stringId).Where(IsGenerator));
        }
    }

    [Theory]
    [InlineData(8, "1_KitchenSource", "_Kitchen")]
    [InlineData(13, "1_CrockerySource", "_Crockery")]
    public void A_level_gives_a_chain_s_first_generator_just_before_its_orders_want_it(int levelNo, string generator, string chain)
    {
        var level = Levels.levelDataSOs[levelNo - 1];
        Assert.Contains(level.rewardDatas, r => r.rewardId.stringId == generator && r.quantity == 1);
        Assert.InRange(level.rewardDatas.Length, 1, LevelCompleteBuilder.RewardCells);
        // Take(levelNo) includes the level itself, so with 8 no order of levels 1 to 8 may want
        // the chain.
        Assert.DoesNotContain(Levels.levelDataSOs.Take(levelNo).SelectMany(Wanted), id => id.EndsWith(chain, StringComparison.Ordinal));
        // The level-complete cell shows the generator's own picture.
        Assert.Contains("\"" + generator + "\"", File.ReadAllText(Path.Combine(BoardContent.Folder, "AllSpriteDataSO.json")));
    }

    /// <summary>
    /// The generator is granted through the ledger like any other reward, and the ledger passes it
    /// to the character store, where it is the last gift. The second id shows that this routing
    /// also covers the crockery generator.
    /// </summary>
    [Fact]
    public void A_generator_given_by_a_level_waits_on_the_gift_stack()
    {
        var scene = Kestrel.Game.Tests.Board.BoardScene.Load(layout: Kestrel.Game.Tests.Board.BoardScene.Layout(8, new() { [0] = "1_SeaFood" }));
        var ledger = scene.Game.Ledger;
        ledger.AddRewardValue(new Kestrel.Core.Ledger.RewardData("1_KitchenSource", 1), false);
        Assert.True(ledger.IsIdManagedByCharacter("1_CrockerySource"));
        Assert.Equal("1_KitchenSource", scene.Game.Store<CharacterDataHandler>().Gifts[^1]);
    }

    [Fact]
    public void Every_customer_type_has_a_picture_and_five_expressions()
    {
        var customers = DataAssetLoader.Load<CustomerDataSO>(nameof(CustomerDataSO));
        foreach (var type in Enum.GetValues<CustomerType>().Where(t => t != CustomerType.None))
        {
            // Single fails both when a type is missing and when it is listed twice.
            var data = customers.customerDatas.Single(c => c.customerType == type);
            Assert.NotEmpty(data.picture);
            Assert.Equal(5, data.expressions.Select(e => e.customerExpressionType).Distinct().Count());
        }
        Assert.All(Levels.levelDataSOs.SelectMany(l => l.orderDatas), o => Assert.NotEqual(CustomerType.None, o.customerType));
    }

    [Fact]
    public void The_experience_table_has_thirty_rising_thresholds_and_rewards()
    {
        var table = DataAssetLoader.Load<XpLevelSO>(nameof(XpLevelSO));
        Assert.Equal(30, table.xpLevelDataSOs.Length);
        Assert.Equal(10, table.xpLevelDataSOs[0].xpPoint);
        Assert.InRange(table.xpLevelDataSOs[^1].xpPoint, 250, 350);
        // Rising strictly: two equal neighbours fail.
        for (int i = 1; i < 30; i++) Assert.True(table.xpLevelDataSOs[i].xpPoint > table.xpLevelDataSOs[i - 1].xpPoint);
        Assert.All(table.xpLevelDataSOs, l => Assert.NotEmpty(l.rewardDatas));
    }
}
