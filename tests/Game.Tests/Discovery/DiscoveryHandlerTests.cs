/*
 * Runs the discovery book on a small board scene and checks what it records when items appear, are
 * merged or have their gifts claimed. Load optionally stores a saved record, then builds the board
 * with a configured DiscoveryHandler among its managers and keeps that handler in _book.
 * SavedRecord reads the record back from the synced data map. The expected numbers are bit sets:
 * an entry's position in its category is its bit, dI holds the discovered entries and cI the
 * claimed ones. The last case needs no scene and compares the book asset with the item catalog
 * file.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.CoreGame;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.MetaGame;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Discovery;

/// <summary>The book on a board scene with the game's authored book: items report themselves as they are made and loaded.</summary>
public class DiscoveryHandlerTests : GameTest
{
    private DiscoveryHandler _book = null!;

    private BoardScene Load(Dictionary<int, string> cells, string? record = null)
    {
        // The record has to be stored before the scene is built, because the book takes it over
        // while loading.
        if (record != null) GameScene.StoreMap(MainDataManager.SyncDataKey, new() { ["DiscoveryHandler"] = record });
        return BoardScene.Load(layout: BoardScene.Layout(8, cells), extra: managers =>
            _book = DiscoveryBuilder.Configure(GameScene.Add<DiscoveryHandler>(managers, "DiscoveryHandler")));
    }

    private static string SavedRecord() => GameScene.StoredMap(MainDataManager.SyncDataKey)["DiscoveryHandler"];

    [Fact]
    public void An_item_made_for_the_first_time_is_discovered_once_and_its_gift_waits()
    {
        var scene = Load(new() { [0] = "1_SeaFood", [1] = "1_SeaFood" });
        Assert.True(_book.IsItemAlreadyDiscoverd("1_SeaFood"));
        Assert.False(_book.IsItemAlreadyDiscoverd("2_SeaFood"));

        // Dragging one 1_SeaFood onto the other merges them into a 2_SeaFood, the item whose
        // discovery is checked.
        scene.DragWithPointer(0, 1);

        Assert.True(_book.IsItemAlreadyDiscoverd("2_SeaFood"));
        Assert.True(_book.IsItemRewardUnclaimed("2_SeaFood"));
        Assert.True(_book.IsAnyItemDiscovered());
        // Entries 0 and 1 are discovered, 1 + 2 = 3, and no gift is claimed yet.
        Assert.Contains("\"Sea Food\":{\"dI\":3,\"cI\":0}", SavedRecord());
    }

    [Fact]
    public void A_claimed_gift_pays_its_reward_and_stays_revealed_after_a_reload()
    {
        Load(new() { [0] = "3_SeaFood" });
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;
        int coins = ledger.GetRewardValue(CurrencyConstants.COIN);

        Assert.True(_book.ClaimGift("3_SeaFood", System.Numerics.Vector3.Zero));
        // The second claim answers false and pays nothing, so the ledger below rises by 15 only
        // once.
        Assert.False(_book.ClaimGift("3_SeaFood", System.Numerics.Vector3.Zero));

        Assert.Equal(coins + 15, ledger.GetRewardValue(CurrencyConstants.COIN));
        var record = SavedRecord();
        // 3_SeaFood is entry 2, so its bit is 4 in both numbers. Feeding the same text back
        // through SetData shows that the claim survives a reload.
        Assert.Contains("\"Sea Food\":{\"dI\":4,\"cI\":4}", record);
        _book.SetData(record);
        Assert.False(_book.IsItemRewardUnclaimed("3_SeaFood"));
        Assert.True(_book.IsItemAlreadyDiscoverd("3_SeaFood"));
    }

    [Fact]
    public void Claim_all_merges_rewards_of_one_id_and_claims_every_gift()
    {
        Load(new() { [0] = "1_SeaFood", [1] = "2_SeaFood", [2] = "1_Kitchen" });

        var rewards = _book.GetPendingRewards();
        // Three gifts are waiting, yet one Coin entry comes back with their sum, since quantities
        // of the same reward id are added together.
        Assert.Equal([("Coin", 20)], rewards.Select(r => (r.rewardId.stringId, r.quantity)));
        _book.ClaimAllReward(rewards);

        Assert.False(_book.IsAnyItemDiscovered());
        Assert.Empty(_book.GetPendingRewards());
    }

    [Fact]
    public void A_record_saved_before_a_category_was_added_gets_it_empty_and_keeps_the_others()
    {
        // In the saved record dI 5 is 4 + 1, entries 0 and 2, and cI 1 is entry 0. So 3_SeaFood is
        // known, and the gift of 1_SeaFood is already taken.
        Load(new() { [0] = "1_Coin" }, record: "{\"discoveryCategoryPlayerDatas\":{\"Sea Food\":{\"dI\":5,\"cI\":1}}}");

        Assert.True(_book.IsItemAlreadyDiscoverd("3_SeaFood"));
        Assert.False(_book.IsItemRewardUnclaimed("1_SeaFood"));
        Assert.Equal(0, _book.GetDiscoveryCategoryPlayerData("Kitchen Equipments").dI);
    }

    [Fact]
    public void Every_item_of_the_catalog_has_one_slot_in_the_book_and_no_category_holds_more_than_32()
    {
        var book = DataAssetLoader.Load<DiscoveryDataSO>(DiscoveryBuilder.BookAsset);
        using var catalog = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "items", "BoardItemsDataSO.json")));
        var slots = book.discoveryCategoryDataSOs.SelectMany(c => c.discoveryItemDataSOs.Select(e => (Category: c.categoryId.stringId, Id: e.itemId.stringId))).ToList();

        // A category's flags are packed into one 32-bit integer, so a 33rd entry would have no bit
        // to live in.
        Assert.All(book.discoveryCategoryDataSOs, c => Assert.InRange(c.discoveryItemDataSOs.Length, 1, 32));
        Assert.Equal(slots.Count, slots.Select(s => s.Id).Distinct().Count());
        // Category and item id are compared as a pair: an item filed under another category in the
        // book fails as well as a missing one.
        foreach (var category in catalog.RootElement.GetProperty("categoryDataSOs").EnumerateArray())
            foreach (var item in category.GetProperty("baseItemDatas").EnumerateArray())
                Assert.Contains((category.GetProperty("categoryId").GetProperty("stringId").GetString()!, item.GetProperty("itemId").GetProperty("stringId").GetString()!), slots);
    }
}
