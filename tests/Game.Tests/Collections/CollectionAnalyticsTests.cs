/*
 * Calls the collection's analytics handler and reads back what two recording sinks kept: the
 * design strings, and the named events with their parameters. One test calls the reporting methods
 * directly on a handler. Another gets its pack events by paying a pack into the ledger and buying
 * one through the purchase handler, so it also covers the wiring between them.
 */
using Kestrel.Collections;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform.Analytics;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The collection's events: each as a named event with its parameters and as one design string.</summary>
public class CollectionAnalyticsTests : CoreServicesTest
{
    /// <summary>
    /// The cast relies on the test platform holding a recording sink under this backend name;
    /// another sink type would throw here.
    /// </summary>
    private RecordingSink Sink(string name) => (RecordingSink)Platform.Sinks[name];

    /// <summary>
    /// Keeps the order of sending, so callers can compare sequence as well as content.
    /// </summary>
    private IReadOnlyList<string> Designs() => Sink(AnalyticsBackend.DesignEvents).Records.Select(r => r["name"]!.GetValue<string>()).ToList();

    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    [InlineData(6, "5+")]
    [InlineData(40, "5+")]
    public void Wild_card_counts_from_six_go_out_as_five_plus(int count, string sent)
    {
        // The cap applies above five: 5 still goes out as "5", while 6 and 40 both become "5+".
        Assert.Equal(sent, CollectionAnalyticsHandler.Capped(count));
    }

    [Fact]
    public void Every_event_goes_out_named_with_its_parameters_and_as_its_design_string()
    {
        var handler = Add<CollectionAnalyticsHandler>("Analytics");
        Add<Kestrel.Plugins.Analytics.AnalyticsManager>("Facade");

        handler.Collection_WildCard_Collected(6);
        handler.Collection_WildCard_Used(0);
        handler.Collection_Albums_Completed("HarbourAlbum");
        handler.Collection_Card_Collected("Duplicate");
        handler.Collection_Pack_Collect("Rewards", "BronzePack");
        handler.Collection_Pack_Collect("Shop", "GoldPack");
        handler.Collection_Reward_Claimed("HarbourAlbum");

        // The whole list is compared in order, so a missing, extra or swapped event fails.
        Assert.Equal([
            "Collection_WildCard_Collected:5+", "Collection_WildCard_Used:0", "Collection_Albums_Completed:HarbourAlbum",
            "Collection_Card_Collected:Duplicate", "Collection_Pack_Collect:Rewards:BronzePack", "Collection_Pack_Collect:Shop:GoldPack",
            "Collection_Reward_Claimed:HarbourAlbum"], Designs());
        // Two pack events were sent; index 0 is the Rewards one because it was sent first.
        var pack = Sink(AnalyticsBackend.EventAnalytics).Where("name", "Collection_Pack_Collect")[0]["params"]!.AsObject();
        Assert.Equal(["PurchaseType", "PackID"], pack.Select(p => p.Key));
        Assert.Equal(("Rewards", "BronzePack"), (pack["PurchaseType"]!.GetValue<string>(), pack["PackID"]!.GetValue<string>()));
        var wild = Sink(AnalyticsBackend.EventAnalytics).Where("name", "Collection_WildCard_Collected")[0]["params"]!;
        Assert.Equal("5+", wild["TotalWildCardCount"]!.GetValue<string>());
    }

    [Fact]
    public void A_pack_paid_in_as_a_reward_is_reported_and_told_to_its_listeners_and_a_bought_one_leaves_the_ledger_alone()
    {
        var scene = CollectionScene.Build(Library, "A1 A2").Load();
        var told = new List<(int, int)>();
        scene.Ledger.RegisterOnRewardItemChange("BronzePack", (o, n) => told.Add((o, n)));

        scene.Ledger.AddRewardValue("BronzePack", 1, false);
        // Buying opens the pack without passing through a balance, which is why the ledger still
        // reads 0 below.
        CustomBehaviourLookup<CollectionPackPurchaseHandler>().OnPurchasePack("GoldPack");

        Assert.Equal([(0, 1)], told);
        Assert.Equal(0, scene.Ledger.GetRewardValue("GoldPack"));
        Assert.Equal(["Collection_Pack_Collect:Rewards:BronzePack", "Collection_Pack_Collect:Shop:GoldPack"], Designs().Where(d => d.StartsWith("Collection_Pack", StringComparison.Ordinal)));
        // The bought Gold pack's five cards are collected when it opens.
        Assert.Equal(5, Designs().Count(d => d.StartsWith("Collection_Card_Collected", StringComparison.Ordinal)));
    }

    private static T CustomBehaviourLookup<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;
}
