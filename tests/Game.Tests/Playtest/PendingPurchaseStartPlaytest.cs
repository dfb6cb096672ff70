/*
 * Seeds the store's JSON file with finished but untaken purchases, starts the game again on the
 * same data folder and checks that each one is paid once. The tests launch, record the balances,
 * leave a purchase pending (written by AddPending or bought through a late-completing store),
 * relaunch, and play a few seconds so the grants can land. The store file and the saved
 * preferences carry state from one start to the next. Where another relaunch follows with nothing
 * added, the balances must stay as they were.
 */
using System.Text.Json.Nodes;
using Kestrel;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A start of the real game on a data folder whose store file holds completed purchases the game never
/// took (a crash, a restore), with the store ready before the game's own load.
/// </summary>
public class PendingPurchaseStartPlaytest : OffersStartScene
{
    private const string GemPouch = "kestrel.gems_pouch";

    /// <summary>
    /// Worked out on each read from the installed platform services, so it follows the data folder
    /// of the current start.
    /// </summary>
    private static string StoreFile => Path.Combine(Kestrel.Platform.PlatformServices.Current.DataPath, "publisher", "store.json");

    /// <summary>Adds completed, validated purchases of these products to the store file, as the store writes them.</summary>
    protected static void AddPending(params string[] productIds)
    {
        // An existing file is extended rather than replaced, which keeps its other entries. A
        // missing file starts as an empty object, and malformed JSON throws here.
        var root = File.Exists(StoreFile) ? JsonNode.Parse(File.ReadAllText(StoreFile))!.AsObject() : new JsonObject();
        var pending = root["pending"]?.AsArray() ?? new JsonArray();
        // A list created on the line above is not part of the document until it is attached here.
        root["pending"] = pending;
        root["owned"] ??= new JsonArray();
        // Each entry gets a new random transaction id, so adding the same product twice makes two
        // separate purchases, not a repeat of one already granted.
        foreach (var product in productIds)
            pending.Add(new JsonObject
            {
                ["transactionId"] = "crash-" + Guid.NewGuid().ToString("N"),
                ["productId"] = product,
                ["purchasedAtUtc"] = "2026-12-20T06:00:00Z",
                ["completedAtUtc"] = "2026-12-20T06:00:01Z",
                ["validated"] = true,
                ["receipt"] = "{}",
            });
        // The folder must exist before the write. Creating one that is already there does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile)!);
        File.WriteAllText(StoreFile, root.ToJsonString());
    }

    protected int Pending => Kestrel.Platform.PlatformServices.Current.Publisher.Store.PendingPurchaseCount;

    /// <summary>
    /// Reads the saved text rather than asking the handler, so it shows which grants were
    /// persisted. Missing or empty text gives an empty list.
    /// </summary>
    protected static List<string> GrantedIds()
    {
        var text = Prefs.GetString(GameIAPHandler.TransactionsKey, "");
        return string.IsNullOrEmpty(text) ? new() : Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<IAPTransactionPlayerData>(text)!.grantedTransactionIds;
    }

    [Fact]
    public void A_gem_pack_left_pending_is_paid_once_at_the_next_start_and_the_earlier_granted_purchases_are_kept()
    {
        Launch(6);
        // Puts an older granted id in the preferences, so the next start has a history that the
        // new grant must be added to, not overwrite.
        Prefs.SetString(GameIAPHandler.TransactionsKey, "{\"grantedTransactionIds\":[\"granted-last-week\"]}");
        var pack = Find<ShopProductGrants>()._shopPacks.Single(p => p.ProductId == GemPouch);
        // The expected payment comes from the game's own pack data. Single also fails if the pack
        // holds no Gem reward or more than one.
        int gems = pack.RewardDatas.Single(r => r.rewardId.stringId == "Gem").quantity;
        int before = Gems;

        AddPending(GemPouch);
        Relaunch();
        Play(2);

        Assert.Equal(before + gems, Gems);
        Assert.Equal(0, Pending);
        var granted = GrantedIds();
        // The seeded id plus the new purchase makes two. One would mean the history was lost or
        // the grant was not recorded.
        Assert.Equal(2, granted.Count);
        Assert.Contains("granted-last-week", granted);

        // Nothing is added before this start, so any further gems would be a second payment.
        Relaunch();
        Play(2);
        Assert.Equal(before + gems, Gems);
        Assert.DoesNotContain(Logs.Errors, e => e.Contains("before it was set up", StringComparison.Ordinal));
    }

    /// <summary>What the products sold on the home screen pay into: the balances, the no-ads state, the day's deal stocks.</summary>
    private static string Holdings()
    {
        // Everything is joined into one string, such as "Gem=10 Coin=5 ... deals=1,3", so a single
        // comparison catches a change in any part.
        var ids = new[] { "Gem", "Coin", "Energy", "InfiniteEnergy" };
        var balances = string.Join(" ", ids.Select(id => $"{id}={Ledger.GetRewardValue(id)}"));
        var stocks = string.Join(",", Find<DailyDealsDataHandler>().dealPlayerDatas.Select(d => d.remainStock));
        return $"{balances} premium={Kestrel.Platform.PlatformServices.Current.Publisher.Store.IsPremium} deals={stocks}";
    }

    [Fact]
    public void A_restart_with_a_purchase_of_every_product_left_pending_pays_each_exactly_once()
    {
        // A full paid vault, so the vault's purchase has something to pay. (The storage's products are sold
        // and granted on the board; their restart is played in the purchase kill playtest.)
        Launch(8, new Kestrel.Feature.BonusBank.BonusBankPlayerData
        {
            isFirstRewardClaime = true, maxRewardCount = 40, collectedRewardCount = 40, unpaidVaultRewardCount = 40,
            endTime = new DateTime(2026, 12, 21, 12, 0, 0),
            taskPlayerData = new() { taskID = Kestrel.Core.Events.TaskID.EnergySpend, taskTotalProgress = 2, rewardPlayerData = new() { rewardId = new("Gem"), quantity = 5 } },
        });
        var store = Kestrel.Platform.PlatformServices.Current.Publisher.Store;
        // The ad removal product is named separately, so it is included whatever HasGrant answers
        // for it.
        var handler = Find<GameIAPHandler>();
        // A treasure-hunt card pays only while its hunt waits for it; otherwise the store keeps it (its own tests).
        var sold = store.Products.Select(p => p.Id)
            .Where(id => (handler.HasGrant(id) || id == "kestrel.remove_ads") && !id.StartsWith("kestrel.treasure_hunt", StringComparison.Ordinal)).ToArray();
        // Guards against the filter quietly dropping products, since the count checks below would
        // also pass as 0 equals 0.
        Assert.True(sold.Length >= 25, $"only {sold.Length} products have a grant");
        var before = Holdings();

        AddPending(sold);
        Relaunch();
        Play(5);

        Assert.Equal(0, Pending);
        // The file is checked as well as the live count, because an entry left on disk would come
        // back at the next start.
        Assert.DoesNotContain("\"productId\"", File.ReadAllText(StoreFile), StringComparison.Ordinal);
        // One pending entry was written per product, so a higher count means a double grant and a
        // lower one a missed grant.
        Assert.Equal(sold.Length, GrantedIds().Count);
        Assert.Equal(sold.Length, Find<Kestrel.Plugins.Analytics.AnalyticsDataHandler>().GetTotalIAPCount());
        var paid = Holdings();
        Assert.NotEqual(before, paid);
        Assert.Contains("premium=True", paid, StringComparison.Ordinal);

        Relaunch();
        Play(5);
        Assert.Equal(paid, Holdings());
        Assert.Equal(sold.Length, GrantedIds().Count);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_purchase_paid_before_a_crash_is_paid_once_at_the_next_start_though_the_store_file_was_damaged_meanwhile()
    {
        Launch(5);
        var offer = Find<OneTimeOffer>();
        Assert.True(PlayUntil(() => offer.GameObject.ActiveSelf), "the one-time offer opens on a new day");
        Play(1);
        var (gems, energy) = (Gems, Energy);
        // The delay of 600 seconds is far longer than the second played after the tap, so the
        // purchase is still pending at the restart.
        Script.CompleteNextPurchaseLate(600);
        Tap(offer.iAPBasedPurchaseButton!.button, settle: 1);
        Assert.Equal(1, Pending);

        // Cuts the JSON off in the middle of an entry, so the pending purchase can no longer be
        // read from this file.
        File.WriteAllText(StoreFile, "{ \"pending\": [ {\"transactionId\": ");
        Relaunch();
        Play(2);

        // The unreadable file is set aside under a new name, exactly once, instead of being lost.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(StoreFile)!, "store.json.corrupt-*"));
        Assert.Equal((gems + 700, energy + 300), (Gems, Energy));
        Assert.Equal(0, Pending);
        Assert.False(Find<OneTimeOffer>().CanOfferShow());

        Relaunch();
        Play(2);
        Assert.Equal((gems + 700, energy + 300, 0), (Gems, Energy, Pending));
    }

    [Fact]
    public void The_daily_store_deal_left_pending_pays_its_reward_and_takes_one_from_its_stock_at_the_next_start()
    {
        Launch(8);
        var deals = Find<DailyDealsDataHandler>();
        // The index serves both currentDealsInfo and dealPlayerDatas, which run in parallel.
        // FindIndex gives -1 when the deal is absent, so it is checked before use.
        int slot = Array.FindIndex(deals.currentDealsInfo, d => d.productId == "kestrel.daily_deal");
        Assert.True(slot >= 0, "the store deal is on sale");
        var reward = deals.currentDealsInfo[slot].RewardData;
        int stock = deals.dealPlayerDatas[slot].remainStock;
        int before = Ledger.GetRewardValue(reward.rewardId.stringId);

        AddPending("kestrel.daily_deal");
        Relaunch();
        Play(2);

        // Looked up again after the relaunch, so the stock is read from the new run's handler and
        // not the old one.
        deals = Find<DailyDealsDataHandler>();
        Assert.Equal(before + reward.quantity, Ledger.GetRewardValue(reward.rewardId.stringId));
        Assert.Equal(stock - 1, deals.dealPlayerDatas[slot].remainStock);
        Assert.Equal(0, Pending);

        // Sold out today: another one waiting is kept by the store, not taken for nothing.
        AddPending("kestrel.daily_deal");
        Relaunch();
        Play(2);
        // The balance stays one reward above the starting value, and the pending count of 1 shows
        // the second purchase was not dropped.
        Assert.Equal(before + reward.quantity, Ledger.GetRewardValue(reward.rewardId.stringId));
        Assert.Equal(1, Pending);
    }
}
