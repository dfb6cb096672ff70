/*
 * Drives shop, board and storage by taps in one long test and checks the analytics events that
 * each step leaves behind. The small readers at the top fetch the records afresh on every call, so
 * an assertion sees what has been sent up to that moment. Starting the game, opening the shop and
 * scripting ads come from the base class. The steps share one running game and one growing record,
 * so their order matters: the shop must be closed before the play button is tapped, and the board
 * must be open before its items are.
 */
using System.Text.Json.Nodes;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A returning player's turn through the shop and the board of the real game, every step a tap where the
/// player sees it, and what each step sends read back from the analytics back ends' records.
/// </summary>
public class FeatureAnalyticsPlaytest : Kestrel.Game.Tests.Shop.ReturningShopper
{
    private static List<JsonObject> Records(string backend) => PlatformServices.Current.ReadRecords(backend).Where(r => (string?)r["kind"] == "event").ToList();

    private static List<string> Names() => Records(AnalyticsBackend.EventAnalytics).Select(r => (string)r["name"]!).ToList();

    private static List<string> Nodes() => Records(AnalyticsBackend.DesignEvents).Select(r => (string)r["name"]!).ToList();

    /// <summary>
    /// Returns the parameters of the latest event with that name. It throws when there is none, so
    /// reading a parameter also proves that the event was sent.
    /// </summary>
    private static JsonObject Last(string name) => Records(AnalyticsBackend.EventAnalytics).Last(r => (string?)r["name"] == name)["params"]!.AsObject();

    /// <summary>
    /// Keeps the order in which the parameters were added, so comparing the joined text pins both
    /// the set of keys and their order.
    /// </summary>
    private static string Keys(JsonObject parameters) => string.Join(",", parameters.Select(p => p.Key));

    /// <summary>
    /// A lazy query that walks the board again each time it is enumerated, so it follows items that
    /// come and go.
    /// </summary>
    private static IEnumerable<Cell> Cells => Find<BoardManager>().allCellList.SelectMany(r => r.cellList);

    private void TapItem(BaseItem item)
    {
        Pointer.Tap(FtuePlay.ScreenOf(item.Transform));
        Play(0.4);
    }

    /// <summary>
    /// Compares the first position of each name with the same positions sorted. Positions 4, 5, 7
    /// pass and 4, 7, 5 fail; other events may lie between, and a missing name gives -1 and fails.
    /// </summary>
    private void AssertInOrder(params string[] names)
    {
        var sent = Names();
        var at = names.Select(n => sent.IndexOf(n)).ToList();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), "expected in this order: " + string.Join(", ", names) + "; sent: " + string.Join(", ", sent));
    }

    [Fact]
    public void The_shop_from_the_map_an_ad_deal_the_play_button_the_storage_a_gem_bubble_and_a_cooling_generator_reach_the_back_ends()
    {
        StartGame(level: 11);

        var shop = OpenShop();
        Assert.Equal("ShopButtonMap", (string?)Last("Shop_Open")["Location"]);
        Assert.Contains("Shop_Open:ShopButtonMap", Nodes());

        // The day's ad deal: the purchase is reported as an ad's, then the ad's success.
        var deal = Find<DailyDealView>().baseShopItems.OfType<AdBasedShopItem>().First(d => d.GameObject.ActiveInHierarchy && d._basePurchaseButton!.GameObject.ActiveInHierarchy);
        // Read before the purchase, so the later comparisons do not depend on what the deal shows
        // afterwards.
        string dealItem = deal._dealInfo.RewardData.rewardId.stringId;
        ScrollTo(deal);
        // The ad's outcome must be scripted before the tap that asks for the ad.
        Script.WatchNextAd();
        Tap(deal._basePurchaseButton!.button!);
        Play(Script.RewardedAdSeconds + 3);
        AssertInOrder("DailyDeal_AdAttempt", "DailyDeal_Purchase", "DailyDeal_AdSuccess");
        var purchase = Last("DailyDeal_Purchase");
        // The casts accept only JSON strings, so this also pins the level being sent as text.
        Assert.Equal(("Ad", dealItem, "11"), ((string?)purchase["PurchaseType"], (string?)purchase["ItemId"], (string?)purchase["Level_No"]));
        Assert.Equal(dealItem, (string?)Last("DailyDeal_AdSuccess")["ItemId"]);
        Pointer.Back();
        Play(1.5);
        CloseOpenPopups();
        Assert.False(shop.GameObject.ActiveSelf);

        // The play button, as a returning player presses it.
        Assert.True(FtuePlay.PlayFromHome(Play));
        var click = Last("PlayClick");
        Assert.Equal("SessionNumber,Xp_Level_No,Level_No,EnergyRange,CoinRange,GemRange,StarRange", Keys(click));
        Assert.Equal("11", (string?)click["Level_No"]);

        // The storage's strip opens the storage.
        Tap(Find<StorageMiniView>()._searchButton!);
        Play(1);
        Assert.Equal("11", (string?)Last("Storage_Click")["Level_No"]);
        Pointer.Back();
        Play(1);

        // A bubble burst with gems: the claim names the currency, then the gem spend follows.
        var board = Find<BoardManager>();
        // The cell is kept because the claim puts a different item in it, which is looked up
        // through the cell below.
        var bubbleCell = Cells.First(c => c.IsEmpty);
        var bubble = board.GenerateItemByType("3_SeaFood", ItemType.Bubble, bubbleCell);
        bubble.SetPosition();
        Play(0.5);
        Ledger.AddRewardValue("Gem", 100, false);
        TapItem(bubble);
        Tap(Find<ItemInfoView>()._unlockButton!);
        Play(1);
        Assert.IsType<SimpleItem>(bubbleCell.BaseItem);
        AssertInOrder("Bubble_Claimed", "Bubble_Gem_Spent");
        var claimed = Last("Bubble_Claimed");
        Assert.Equal("PurchaseType,ItemType,ItemId", Keys(claimed));
        Assert.Equal(("Gem", "3_SeaFood"), ((string?)claimed["PurchaseType"], (string?)claimed["ItemId"]));
        Assert.Equal("3_SeaFood", (string?)Last("Bubble_Gem_Spent")["ItemId"]);

        // A generator tapped until it cools down; room is made for what it drops.
        foreach (var cell in Cells.Where(c => c.BaseItem is SimpleItem).Take(20).ToList())
        {
            cell.BaseItem!.ResetCell();
            cell.BaseItem?.DestroyItem();
        }
        Play(0.5);
        var generator = Cells.Select(c => c.BaseItem).OfType<SimpleSourceItem>().First(g => g.GetCanSpawn());
        Ledger.AddRewardValue("Energy", 200, false);
        TapItem(generator);
        // Stops as soon as the generator refuses to spawn, or after 40 taps besides the first one.
        // A generator that never cools down therefore fails the next assertion instead of looping
        // on.
        for (int use = 0; use < 40 && generator.GetCanSpawn(); use++) TapItem(generator);
        Assert.False(generator.GetCanSpawn(), "the generator did not cool down");
        var cooling = Last("Source_Cooldown_Start");
        Assert.Equal("ItemType,ItemId", Keys(cooling));
        Assert.Equal(generator.ItemId, (string?)cooling["ItemId"]);
        Assert.Empty(Logs.Errors);
    }
}
