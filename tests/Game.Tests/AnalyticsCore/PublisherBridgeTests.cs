/*
 * Follows gem spending and bubble bursts from the ledger and the event bus into the bridge's
 * counters, then into the saved JSON and the publisher's records. Open starts a scene with the
 * bridge in it and calls Init, and has to come before a test uses _scene or _bridge. The counters
 * build up until OnLevelComplete reports and clears them. ItemTransaction, by contrast, writes one
 * record for each reward of a purchase.
 */
using System.Text.Json.Nodes;
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.AnalyticsCore;

/// <summary>The publisher bridge's per-level counters and its purchase records, over the save root and the ledger.</summary>
public class PublisherBridgeTests : CoreServicesTest
{
    private GameScene _scene = null!;
    private PennantAnalyticsHandler _bridge = null!;

    private void Open()
    {
        // The callback assigns the field while the scene is being set up, so Init can be called on
        // the bridge once Started returns.
        _scene = GameScene.Started(m => _bridge = GameScene.Add<PennantAnalyticsHandler>(m, nameof(PennantAnalyticsHandler)));
        _bridge.Init();
    }

    private static string Stored() => Prefs.GetString(PennantAnalyticsHandler.PlayerDataKey, "");

    private void SpendGems(int amount) => _scene.Ledger.SubtractRewardValue("Gem", amount, false, null);

    [Fact]
    public void Gems_spent_count_and_gems_received_do_not()
    {
        Open();
        _scene.Ledger.AddRewardValue("Gem", 100, false);
        SpendGems(30);
        _scene.Ledger.AddRewardValue("Gem", 50, false);

        Assert.Equal(30, _bridge.playerData.gemUseCount);
        Assert.Equal("""{"gemUseCount":30,"bubbleBurstByAdCount":0,"bubbleBurstByGemCount":0}""", Stored());
    }

    [Fact]
    public void A_finished_level_reports_its_counters_then_zeroes_them_and_the_counters_survive_a_restart()
    {
        Open();
        _scene.Ledger.AddRewardValue("Gem", 100, false);
        SpendGems(12);
        _scene.Bus.InvokeAction(TaskID.BurstBubblesByGem, new BaseTaskTriggerData(1));
        _scene.Bus.InvokeAction(TaskID.BurstBubblesByAd, new BaseTaskTriggerData(1));
        // The trigger data carries an amount, not just a signal: 1 and then 2 bring the count by
        // ad to 3.
        _scene.Bus.InvokeAction(TaskID.BurstBubblesByAd, new BaseTaskTriggerData(2));

        // A restart in the middle of the level keeps what was used on it.
        var restarted = Create<PennantAnalyticsHandler>("Restarted bridge");
        restarted.Init();
        Assert.Equal((12, 3, 1), (restarted.playerData.gemUseCount, restarted.playerData.bubbleBurstByAdCount, restarted.playerData.bubbleBurstByGemCount));

        _bridge.OnLevelComplete(4);
        // Nothing is used between the two calls, so the second record shows that the first call
        // cleared the counters.
        _bridge.OnLevelComplete(5);

        var finished = ((RecordingSink)Platform.Sinks[PlatformServices.PublisherRecords]).Where("kind", "game_finished");
        Assert.Equal(2, finished.Count);
        // egpsUsed holds the bubbles burst with gems and egpsRvUsed those burst by ad, the reverse
        // of the order in the tuple checked above.
        Assert.Equal(("4", 12f, 1, 3), (finished[0]["level"]!.GetValue<string>(), finished[0]["softCurrencyUsed"]!.GetValue<float>(), finished[0]["egpsUsed"]!.GetValue<int>(), finished[0]["egpsRvUsed"]!.GetValue<int>()));
        Assert.Equal((0f, 0, 0), (finished[1]["softCurrencyUsed"]!.GetValue<float>(), finished[1]["egpsUsed"]!.GetValue<int>(), finished[1]["egpsRvUsed"]!.GetValue<int>()));
        Assert.Equal("""{"gemUseCount":0,"bubbleBurstByAdCount":0,"bubbleBurstByGemCount":0}""", Stored());
    }

    [Fact]
    public void The_saves_of_one_frame_are_one_write_of_the_latest_counts()
    {
        Open();
        _scene.Ledger.AddRewardValue("Gem", 100, false);
        int writes = 0;
        // Both spends fall inside the hold, so 5 + 7 = 12 is what's stored, and the callback has
        // run once by the time the hold is released.
        using (Prefs.HoldWrites())
        {
            SpendGems(5);
            SpendGems(7);
            Prefs.BeforeWrite(() => writes++);
        }
        Assert.Equal(1, writes);
        Assert.Equal("""{"gemUseCount":12,"bubbleBurstByAdCount":0,"bubbleBurstByGemCount":0}""", Stored());
    }

    [Fact]
    public void A_purchase_paying_gems_and_energy_writes_two_item_transactions_to_the_publishers_file()
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-bridge-").FullName;
        try
        {
            // Has to be installed before Open, so that the scene starts over services whose sinks
            // write to the temporary folder. Its scope is the try block, so it's disposed before
            // the finally block deletes the folder.
            using var desktop = PlatformServices.CreateScripted(Script, dataPath: folder, device: Device, sinks: name => PlatformServices.DesktopSink(folder, name)).Install();
            Open();
            _bridge.ItemTransaction([new RewardData("Gem", 100), new RewardData("Energy", 1)], "kestrel.gems_small", IapLocation.Shop, 99f, "INR");

            var lines = File.ReadAllLines(Path.Combine(folder, "analytics", "publisher.jsonl")).Select(l => JsonNode.Parse(l)!.AsObject())
                .Where(r => r["kind"]!.GetValue<string>() == "item_transaction").ToList();
            Assert.Equal(2, lines.Count);
            Assert.Equal(["Gem", "Energy"], lines.Select(r => r["item"]!["itemName"]!.GetValue<string>()));
            // The values pair up with the names in the line before: 0 goes with Gem and 2 with
            // Energy.
            Assert.Equal([0L, 2L], lines.Select(r => r["item"]!["itemType"]!["value"]!.GetValue<long>()));
            Assert.All(lines, r => Assert.Equal(("1", "INR", 1L, "kestrel.gems_small"),
                (r["level"]!.GetValue<string>(), r["iapLocalCurrency"]!.GetValue<string>(), r["placement"]!["value"]!.GetValue<long>(), r["placementId"]!.GetValue<string>())));
        }
        finally
        {
            // An IOException here is dropped, so a folder that can't be deleted doesn't fail the
            // test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
