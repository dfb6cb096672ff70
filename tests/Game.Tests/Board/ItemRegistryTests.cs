/*
 * Tests the registry that keeps track of the items on the board, from plain queries and removals
 * to the rules for bubbles. The cost tier test uses a bare handler with made-up tiers, and another
 * test checks the authored tiers on their own. The spawn tests load a stage whose level and wanted
 * order decide the answer. The removal and query tests use small layouts and compare the registry
 * with the cells.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>The board item registry: queries, removals, the bubble spawn test and the bubble cost tiers.</summary>
public class ItemRegistryTests : GameTest
{
    /// <summary>
    /// Holds a single price, so tests that use it can only ask for the cost at level 1.
    /// </summary>
    private static BubbleDataSO Tier(int threshold, int price) => new() { maxBlastedBubble = threshold, unlockCost = [new RewardData("Gem", price)] };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(500, 2)]
    public void The_cost_tier_follows_the_bubbles_burst_for_currency(int blasts, int tier)
    {
        var handler = new GameObject("Items").AddComponent<ItemHandler>();
        // A tier applies while the count is below its threshold: 4 is under 5 and gives tier 0, 5
        // and 19 give tier 1, and 20 gives tier 2. The last tier has a threshold of 0 and still
        // takes every higher count, so its threshold is no limit.
        handler.bubbleDataSOs = [Tier(5, 1), Tier(20, 2), Tier(0, 3)];
        for (int i = 0; i < blasts; i++) handler.UpdatedBubbleBlastCount();
        Assert.Equal(tier, handler.GetBubbleSOIndexBasedOnBlastBubble());
        // The made-up prices are 1, 2 and 3, so the price is always the tier index plus one.
        Assert.Equal(tier + 1, handler.GetBubbleUnlockCostByTier(1).quantity);
        Assert.Equal(blasts, handler.BubbleBlastCount);
    }

    [Fact]
    public void The_authored_tiers_cover_every_bubble_level_and_grow_with_it()
    {
        var tiers = BoardContent.LoadBubbleCostTiers(BoardContent.LoadCatalog());
        Assert.Equal([5, 20], tiers.Take(2).Select(t => t.maxBlastedBubble));
        Assert.All(tiers, t => Assert.Equal(12, t.unlockCost.Length));
        Assert.Equal(1, tiers[0].unlockCost[1].quantity);
        Assert.Equal(6, tiers[0].unlockCost[7].quantity);
        // Pairs each price with the next one in its tier. Equal neighbours are allowed, but a
        // price may never drop as the level rises.
        Assert.All(tiers, t => Assert.True(t.unlockCost.Zip(t.unlockCost.Skip(1)).All(p => p.First.quantity <= p.Second.quantity)));
    }

    [Theory]
    [InlineData(2, "3_SeaFood", "1_SeaFood", false)]            // below the unlock level
    [InlineData(3, "3_SeaFood", "1_SeaFood", true)]
    [InlineData(3, "12_SeaFood", "1_SeaFood", false)]           // top of its chain
    [InlineData(3, "9_SeaFood", "1_SeaFood", false)]            // not bubble-able
    [InlineData(3, "3_Kitchen", "1_SeaFood", true)]             // sea food admits kitchen equipment
    [InlineData(3, "3_SeaFood", "1_Kitchen", false)]            // but not the other way round
    [InlineData(3, "3_Crockery", "2_Beverage", true)]
    [InlineData(3, "3_Beverage", "2_Crockery", false)]
    [InlineData(3, "3_SeaFood", "", false)]                     // no order wants anything
    public void A_bubble_may_spawn_from_the_unlock_level_for_what_an_order_wants(int level, string merged, string wanted, bool expected)
    {
        // An empty wanted id loads the stage without an order, which is the case where nothing can
        // justify a bubble.
        var scene = wanted.Length == 0 ? BubbleStage.Load(level) : BubbleStage.Load(level, null, wanted);
        Assert.Equal(expected, scene.Items.CanBubbleItemSpawn(merged));
    }

    [Fact]
    public void A_cap_of_zero_allows_no_bubble_even_while_none_stands()
    {
        var scene = BubbleStage.Load(3, null, "1_SeaFood");
        // Level and order would allow a bubble here, and the cap starts at 1, so the refusal below
        // comes from the cap alone.
        Assert.Equal(1, scene.Items.maxBubbleSpawn);
        scene.Items.maxBubbleSpawn = 0;
        Assert.False(scene.Items.CanBubbleItemSpawn("3_SeaFood"));
    }

    [Fact]
    public void A_level_change_sets_the_cap_of_the_new_range()
    {
        var scene = BubbleStage.Load(5, null, "1_SeaFood");
        Assert.Equal(1, scene.Items.maxBubbleSpawn);
        // The cap changes at the first level of a range: 5 still gives 1, 6 gives 2 and 11 gives
        // 3.
        scene.Items.OnLevelChange(6);
        Assert.Equal(2, scene.Items.maxBubbleSpawn);
        scene.Items.OnLevelChange(11);
        Assert.Equal(3, scene.Items.maxBubbleSpawn);
    }

    [Fact]
    public void Removing_an_id_that_stands_twice_in_a_row_removes_both_and_saves()
    {
        // The two equal ids are neighbours on purpose. A removal that steps forward through a list
        // while it shrinks would skip the second one.
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "2_SeaFood", [1] = "2_SeaFood", [2] = "3_SeaFood" }));
        scene.Items.RemoveItemByItemId("2_SeaFood");
        Assert.Null(scene.ItemAt(0));
        Assert.Null(scene.ItemAt(1));
        Assert.Equal(["3_SeaFood"], scene.Items.GetBoardItems().Select(i => i.ItemId));
        Assert.Equal("", scene.StoredBoard()[0]);
        Assert.Equal("", scene.StoredBoard()[1]);
        // The category id is written "Sea Food" with a space, unlike the ending of the item ids,
        // so one cannot be derived from the other by cutting the string.
        scene.Items.RemoveItemByCategoryId("Sea Food");
        Assert.Empty(scene.Items.GetBoardItems());
    }

    [Fact]
    public void The_queries_find_items_by_kind_category_and_id()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8,
            new() { [0] = "2_SeaFood", [1] = "2_SeaFood", [2] = "4_SeaFood" }, new() { [0] = ItemType.Wrapped }));
        // Cell 0 holds the same category but is wrapped, so the category query passes over it and
        // answers with cell 1.
        Assert.Same(scene.ItemAt(1), scene.Items.GetItemByCategoryId("Sea Food"));
        Assert.Same(scene.ItemAt(0), scene.Items.GetBoardItemByType(ItemType.Wrapped));
        Assert.Equal(2, scene.Items.GetBoardItemListByType(ItemType.Simple).Count);
        // Counting by id includes the wrapped item, unlike the category query: cells 0 and 1 make
        // 2.
        Assert.Equal(2, scene.Items.GetItemCountByItemId("2_SeaFood"));
        Assert.Null(scene.Items.GetBoardItemByType(ItemType.Bubble));
    }
}
