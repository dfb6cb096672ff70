/*
 * Checks the storage model and its price and tier tables as plain objects, without a scene, a
 * frame or a save. Model fills a StorageHandler with simple items and Row turns its slots into a
 * short text, so a test can compare a whole layout at once. The rule behind the slot tests is that
 * items stay packed at the front and empty slots at the end.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;

namespace Kestrel.Game.Tests.Storage;

public class StorageModelTests
{
    /// <summary>
    /// The least an item needs to be stored: an id, a small JSON text and a count of how often it
    /// was told to leave.
    /// </summary>
    private sealed class Stored(string id) : IStorageItem
    {
        public string ItemId => id;
        public int Exits;
        public string GetData() => "{\"itemId\":\"" + id + "\"}";
        public void OnEnterStorage() { }
        public void OnExitStorage() => Exits++;
    }

    /// <summary>
    /// Each item is added at an index past the last slot, which puts it in the first free one.
    /// Model(5, "A", "B", "C") therefore gives A,B,C,_,_.
    /// </summary>
    private static StorageHandler Model(int slots, params string[] items)
    {
        var model = new StorageHandler();
        model.Init(Enumerable.Range(0, slots).Select(i => new SlotData(i)).ToList());
        foreach (var id in items) model.AddItemByIndex(slots, new Stored(id));
        return model;
    }

    /// <summary>
    /// One entry per slot, with an underscore for an empty one, so gaps and order both show in the
    /// text.
    /// </summary>
    private static string Row(StorageHandler model)
        => string.Join(",", Enumerable.Range(0, model.GetSlotCount()).Select(i => model.GetSlotData(i).StorageItem?.ItemId ?? "_"));

    /// <summary>
    /// With A,B,C in five slots, an insert at 1 moves B and C to 2 and 3. An insert at 4 would
    /// leave slot 3 empty, so the item lands in 3 instead, the same result as asking for 3.
    /// </summary>
    [Theory]
    [InlineData(1, "A,X,B,C,_")]
    [InlineData(0, "X,A,B,C,_")]
    [InlineData(3, "A,B,C,X,_")]
    [InlineData(4, "A,B,C,X,_")]
    public void An_insert_pushes_the_later_items_back_and_never_leaves_a_gap(int at, string expected)
    {
        var model = Model(5, "A", "B", "C");
        model.AddItemByIndex(at, new Stored("X"));
        Assert.Equal(expected, Row(model));
    }

    [Fact]
    public void Taking_an_item_out_pulls_the_later_ones_forward_and_tells_the_item()
    {
        var model = Model(4, "A", "B", "C");
        var b = (Stored)model.GetSlotData(1).StorageItem!;
        Assert.Same(b, model.RemoveItem(1));
        Assert.Equal("A,C,_,_", Row(model));
        Assert.Equal(1, b.Exits);
        // After the removal only slots 0 and 1 are filled, so taking from slot 3 returns null and
        // does not throw.
        Assert.Null(model.RemoveItem(3));
        // The saved data lists filled slots only: two entries, though the model has four slots.
        Assert.Equal(new[] { "A", "C" }, model.GetData().storageSlotDatas.Select(e => e.itemId));
    }

    [Fact]
    public void A_full_storage_reports_no_empty_slot_and_refuses_an_insert()
    {
        var model = Model(2, "A", "B");
        Assert.False(model.IsSlotAvailable());
        // The slot count itself means that none is free: with slots 0 and 1 taken the answer is 2,
        // which is no valid index.
        Assert.Equal(2, model.GetEmptyStorageSlotIndex());
        // Index 0 is valid, but the items behind it have nowhere to move, so the insert throws and
        // no item is dropped.
        Assert.Throws<InvalidOperationException>(() => model.AddItemByIndex(0, new Stored("X")));
    }

    /// <summary>
    /// The flag picks the list: false reads the coin prices, true the gem prices. An index past the
    /// end takes the last entry, so coin index 9 costs 400 like index 2, and gem index 7 costs 10.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Coin", 100)]
    [InlineData(2, false, "Coin", 400)]
    [InlineData(3, false, "Coin", 400)]
    [InlineData(9, false, "Coin", 400)]
    [InlineData(1, true, "Gem", 8)]
    [InlineData(7, true, "Gem", 10)]
    public void The_single_slot_price_follows_the_list_and_its_last_price_repeats(int index, bool coinEconomy, string currency, int price)
    {
        var prices = new SingleSlotCostDataSO
        {
            singleSlotCostDatas = [new RewardData("Coin", 100), new RewardData("Coin", 200), new RewardData("Coin", 400)],
            singleSlotGemCostDatas = [new RewardData("Gem", 5), new RewardData("Gem", 8), new RewardData("Gem", 10)],
        };
        var cost = prices.GetSingleSlotData(index, coinEconomy);
        Assert.Equal((currency, price), (cost.rewardId.stringId, cost.quantity));
    }

    [Fact]
    public void Past_the_last_in_app_tier_none_is_offered()
    {
        // With a single tier, index 0 is the only one on offer. Unlike the slot prices above, the
        // last tier does not repeat: index 1 gives null.
        var data = new StoragePurchaseDataSO { storageIAPSlotPurchaseDataSOs = [new StorageIAPSlotPurchaseDataSO { noOfSlot = 5 }] };
        Assert.NotNull(data.GetIAPSlotPurchaseDataSO(0));
        Assert.Null(data.GetIAPSlotPurchaseDataSO(1));
    }
}
