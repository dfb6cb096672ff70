/*
 * Exercises the collection record through the manager that owns it and compares it with the stored
 * text, the ledger and the design events. Tests start from a scene with a freshly loaded record,
 * and most have areas 1 and 2 started so that two albums are open. Some reads create an album
 * entry in the record, so the order of the checks matters.
 */
using Kestrel.Collections;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform.Analytics;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The collection record: its saved form, cards new and repeated, completion, the dot, and the round trip.</summary>
public class CollectionRecordTests : CoreServicesTest
{
    private const string Harbour = "HarbourAlbum";

    /// <summary>
    /// The started areas decide which albums are open; "A1" leaves only the first.
    /// </summary>
    private CollectionScene Scene(string areas = "A1 A2") => CollectionScene.Build(Library, areas).Load();

    private IReadOnlyList<string> DesignEvents()
        => ((RecordingSink)Platform.Sinks[AnalyticsBackend.DesignEvents]).Records.Select(r => r["name"]!.GetValue<string>()).ToList();

    [Fact]
    public void A_fresh_install_saves_the_default_record_and_the_pack_balances_in_the_sync_map()
    {
        Scene();

        Assert.Equal("{\"wildCardCount\":0,\"wildCardPoints\":0,\"remainWildCardPointsToAdd\":0,\"albumPlayerDatas\":[]}", CollectionScene.StoredRecord());
        Assert.Equal("{\"BronzePack\":{\"value\":0},\"SilverPack\":{\"value\":0},\"GoldPack\":{\"value\":0}}", CollectionScene.StoredPackBalances()["CollectionPacketData"]);
    }

    [Fact]
    public void The_record_and_the_pack_balances_survive_a_restart_with_their_keys_in_order()
    {
        var scene = Scene();
        scene.Collection.UnlockCard(Harbour, "Shell");
        // The repeat adds no second entry; it earns the one-star card's single point, seen below
        // as remainWildCardPointsToAdd 1.
        scene.Collection.UnlockCard(Harbour, "Shell");
        scene.Collection.AddWildCard(2);
        scene.Ledger.AddRewardValue("GoldPack", 3, false);
        var saved = CollectionScene.StoredRecord();

        Assert.Equal("{\"wildCardCount\":2,\"wildCardPoints\":0,\"remainWildCardPointsToAdd\":1,\"albumPlayerDatas\":[{\"albumId\":\"HarbourAlbum\","
            + "\"unLockedCards\":[\"Shell\"],\"unVisitedCards\":[\"Shell\"],\"isCompleted\":false,\"isRewardGiven\":false}]}", saved);

        // Stands for a restart: the loop, platform, root and library are made anew, so the values
        // checked below must come from storage.
        GameLoop.Reset(Clock);
        Kestrel.Platform.PlatformServices.CreateScripted(Script, device: Device).Install();
        CreateRoot();
        // No areas are passed, so Build does not write to the saved map before it is loaded.
        var again = CollectionScene.Build(CreateLibrary("Game")).Load();
        Assert.Equal(saved, again.Collection.GetData());
        Assert.Equal(3, again.Ledger.GetRewardValue("GoldPack"));
        Assert.Equal("{\"BronzePack\":{\"value\":0},\"SilverPack\":{\"value\":0},\"GoldPack\":{\"value\":3}}", CollectionScene.StoredPackBalances()["CollectionPacketData"]);
    }

    [Fact]
    public void A_repeated_card_earns_exactly_its_points_and_leaves_both_card_lists_alone()
    {
        var collection = Scene().Collection;
        collection.UnlockCard(Harbour, "Whale");
        // Clears the unvisited list so that the dot goes off; when it comes on again, only the
        // waiting points can be the cause.
        collection.RemoveUnVisitedCard(Harbour);
        Assert.False(collection.IsNotificationDotEnable);

        collection.UnlockCard(Harbour, "Whale");

        var record = collection.GetAlbumPlayerData(Harbour);
        Assert.Equal(["Whale"], record.unLockedCards);
        Assert.Empty(record.unVisitedCards);
        // Whale is worth 4 repeat points, and they wait here until they are moved to the bar.
        Assert.Equal(4, collection.PlayerData.remainWildCardPointsToAdd);
        // Points waiting for the bar keep the dot on with no new card.
        Assert.True(collection.IsNotificationDotEnable);
        Assert.Equal(["Collection_Card_Collected:New", "Collection_Card_Collected:Duplicate"], DesignEvents().Where(e => e.StartsWith("Collection_Card", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_album_completes_on_its_last_card_once_and_pays_its_rewards_once()
    {
        var scene = Scene();
        var collection = scene.Collection;
        var album = collection.GetCollectionAlbums()[0];
        // Eight of the nine cards, which must leave the album one short of complete.
        foreach (var card in album.albumCards.Take(8)) collection.UnlockCard(Harbour, card.cardId);
        Assert.False(collection.GetAlbumPlayerData(Harbour).isCompleted);

        collection.UnlockCard(Harbour, album.albumCards[8].cardId);
        // The same last card again is a repeat in a finished album and must not report completion
        // a second time.
        collection.UnlockCard(Harbour, album.albumCards[8].cardId);
        Assert.True(collection.GetAlbumPlayerData(Harbour).isCompleted);
        Assert.Single(DesignEvents(), e => e == "Collection_Albums_Completed:HarbourAlbum");

        // Read after completion and before the claim, so the difference is what claiming alone
        // pays.
        int coins = scene.Ledger.GetRewardValue("Coin");
        collection.ClaimReward(Harbour);
        collection.ClaimReward(Harbour);
        // Two claims still add 600 and not 1200, because the first one marks the reward as given.
        Assert.Equal(coins + 600, scene.Ledger.GetRewardValue("Coin"));
        Assert.True(collection.GetAlbumPlayerData(Harbour).isRewardGiven);
        Assert.Single(DesignEvents(), e => e == "Collection_Reward_Claimed:HarbourAlbum");
    }

    [Fact]
    public void An_album_that_is_not_complete_pays_nothing()
    {
        var scene = Scene();
        scene.Collection.UnlockCard(Harbour, "Shell");
        // Taken after the unlock, so the comparison covers only the refused claim.
        int coins = scene.Ledger.GetRewardValue("Coin");

        scene.Collection.ClaimReward(Harbour);

        Assert.Equal(coins, scene.Ledger.GetRewardValue("Coin"));
        Assert.False(scene.Collection.GetAlbumPlayerData(Harbour).isRewardGiven);
    }

    [Fact]
    public void Reading_whether_a_card_is_owned_creates_no_album_record_but_reading_the_album_does()
    {
        var collection = Scene().Collection;

        // Must come before the count below: that call adds the album's entry, and the check for an
        // empty list would then fail.
        Assert.False(collection.PlayerData.IsCardUnLock("OrchardAlbum", "Apple"));
        Assert.Empty(collection.PlayerData.albumPlayerDatas);
        Assert.Equal(0, collection.GetAlbumUnlockedCardCount("OrchardAlbum"));
        Assert.Equal(["OrchardAlbum"], collection.PlayerData.albumPlayerDatas.Select(a => a.albumId));
    }

    [Fact]
    public void Only_open_albums_count_for_all_cards_owned_and_for_the_draw()
    {
        var collection = Scene("A1").Collection;
        Assert.Equal([Harbour], collection.GetUnlockedCollectionAlbumDatas().Select(a => a.albumId));

        foreach (var card in collection.GetCollectionAlbums()[0].albumCards) collection.UnlockCard(Harbour, card.cardId);

        // The nine cards of the one open album are enough, although the closed albums still have
        // none.
        Assert.True(collection.IsAllUnlockCardOpen());
        Assert.False(collection.IsAlbumUnlocked("OrchardAlbum"));
    }

    [Fact]
    public void A_card_no_album_holds_is_refused_and_changes_nothing()
    {
        var collection = Scene().Collection;
        // The serialised record is the snapshot, so an empty album entry left behind by the
        // refusal would also show.
        var before = collection.GetData();

        collection.UnlockCard(Harbour, "Unicorn");

        Assert.Equal(before, collection.GetData());
        // The refusal is logged with the card's id instead of thrown.
        Assert.Contains(Logs.Errors, e => e.Contains("Unicorn", StringComparison.Ordinal));
    }
}
