using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.LongOrders;

/// <summary>
/// The authored story orders: each has a chain and a generator of its own that nothing else makes, asks for
/// a few middle items of that chain that a player can make for under 60 energy, and gives the generator
/// when accepted, so what the serve clears is exactly what the order brought.
/// </summary>
public class LongOrderContentTests : GameTest
{
    private static readonly LongOrderContent Orders = DataAssetLoader.Load<LongOrderContent>(LongOrderContent.AssetName);
    private static readonly BoardItemsDataSO Catalog = BoardContent.LoadCatalog();

    public static TheoryData<string> OrderIds => new() { "LO_1", "LO_2", "LO_3" };

    private static LongOrderEntryContent Order(string id) => Orders.orders.Single(o => o.orderData.orderId == id);

    [Fact]
    public void The_chain_opens_at_level_5_and_its_orders_follow_about_every_four_levels()
    {
        Assert.Equal(5, Orders.unlockAt);
        Assert.Equal(["LO_1", "LO_2", "LO_3"], Orders.orders.Select(o => o.orderData.orderId));
        Assert.Equal([5, 9, 13], Orders.orders.Select(o => o.unlockAt));
    }

    [Theory]
    [MemberData(nameof(OrderIds))]
    public void Each_order_has_a_story_chain_and_generator_of_its_own_without_bubbles(string id)
    {
        var order = Order(id);
        var chain = Catalog.GetCategorySOByCategoryId(order.orderCategoryId)!.baseItemDatas;
        var generators = Catalog.GetCategorySOByCategoryId(order.sourceCategoryId)!.baseItemDatas.OfType<SimpleSourceItemDataSO>().ToList();

        Assert.InRange(chain.Length, 5, 6);
        Assert.All(chain, e => Assert.IsType<SimpleItemDataSO>(e));
        Assert.All(chain, e => Assert.False(e.bubbleData.canBubbleGenerate, e.itemId.stringId));
        var generator = Assert.Single(generators);
        Assert.Equal(order.unlockReward.rewardId.stringId, generator.itemId.stringId);
        Assert.Equal(1, order.unlockReward.quantity);
        // Its drops are the first links of its own chain (and the usual bag); no other generator drops them.
        var chainIds = chain.Select(e => e.itemId.stringId).ToHashSet();
        Assert.Contains(generator.sourceItemDataList, r => r.itemId.stringId == chain[0].itemId.stringId);
        Assert.All(generator.sourceItemDataList, r => Assert.True(chainIds.Contains(r.itemId.stringId) || r.itemId.stringId == "1_Bag", r.itemId.stringId));
        var others = Catalog.categoryDataSOs.SelectMany(c => c.baseItemDatas).OfType<SimpleSourceItemDataSO>().Where(g => g != generator);
        Assert.DoesNotContain(others, g => g.sourceItemDataList.Any(r => chainIds.Contains(r.itemId.stringId)));
    }

    [Theory]
    [MemberData(nameof(OrderIds))]
    public void Each_order_wants_two_or_three_middle_items_of_its_chain_for_under_60_energy(string id)
    {
        var order = Order(id);
        var wanted = order.orderData.itemIds.Select(i => Catalog.GetBaseItemDataSO(i.stringId)).ToList();
        var generator = Catalog.GetBaseItemDataSO(order.unlockReward.rewardId.stringId) as SimpleSourceItemDataSO;

        Assert.InRange(wanted.Count, 2, 3);
        Assert.All(wanted, e => Assert.Equal(order.orderCategoryId, e.categoryId.stringId));
        Assert.All(wanted, e => Assert.InRange(e.level, 3, 5));
        // The expected taps: level n is 2^(n-1) first-level drops, and each tap makes its drop's worth.
        var drops = generator!.sourceItemDataList.Where(r => r.itemId.stringId != "1_Bag").ToList();
        double perTap = drops.Sum(r => r.probability * Math.Pow(2, Catalog.GetBaseItemDataSO(r.itemId.stringId).level - 1)) / generator.sourceItemDataList.Sum(r => r.probability);
        double energy = wanted.Sum(e => Math.Pow(2, e.level - 1)) / perTap;
        Assert.True(energy < 60, $"{id} costs about {energy:0} energy");
        Assert.True(generator.GetMaxDrops() >= energy, $"{id}'s generator holds {generator.GetMaxDrops()} charges for {energy:0} taps");
    }

    [Fact]
    public void Every_story_item_and_generator_has_an_entry_in_the_book_in_chain_order()
    {
        var book = DataAssetLoader.Load<DiscoveryDataSO>(DiscoveryBuilder.BookAsset);
        foreach (var category in Orders.orders.SelectMany(o => new[] { o.orderCategoryId, o.sourceCategoryId }))
        {
            var entries = book.discoveryCategoryDataSOs.Single(c => c.categoryId.stringId == category).discoveryItemDataSOs.Select(e => e.itemId.stringId);
            Assert.Equal(Catalog.GetCategorySOByCategoryId(category)!.baseItemDatas.Select(e => e.itemId.stringId), entries);
        }
    }
}
