/*
 * Plays rewarded ads through the mediation manager on a scripted SDK and checks the analytics
 * events this produces, read back from the platform's records. Started loads the scene, starts the
 * manager and lets a second pass for the first loads, so stock and revenue have to be scripted
 * before it. Events, Names and Line turn a back end's records into lists and text that can be
 * compared. The same step is recorded in two shapes: a name with parameters for event analytics,
 * and one name joined by colons for design events.
 */
using System.Text.Json.Nodes;
using Kestrel.Game.Tests.Board;
using Kestrel.Platform.Analytics;
using static Kestrel.Game.Tests.Ads.MediationStage;

namespace Kestrel.Game.Tests.Ads;

/// <summary>The direct mediation layer's ads on the scripted mediation SDK, read back from the analytics back ends' records.</summary>
public class MediationAnalyticsTests : BubbleTest
{
    /// <summary>
    /// Six seconds leave time within each Play(10) for the ad to end, close and load again.
    /// </summary>
    public MediationAnalyticsTests() => Script.MediationRewardedAdSeconds = 6;

    private void Started()
    {
        Load(Platform.DataPath, gameAnalytics: true);
        Manager.Init(null);
        Play(1);
        // Stops a test early if the layer did not start, since missing events would otherwise be
        // hard to explain.
        Assert.True(Manager.IsStarted);
    }

    private List<JsonObject> Events(string backend) => Platform.ReadRecords(backend).Where(r => (string?)r["kind"] == "event").ToList();

    private List<string> Names(string backend) => Events(backend).Select(r => (string)r["name"]!).ToList();

    /// <summary>
    /// The parameters are compared as raw JSON text, so their order counts, and so does whether a
    /// value is a string: "False" in quotes differs from a bare false.
    /// </summary>
    private static string Line(JsonObject e) => e["name"] + " " + e["params"]!.ToJsonString();

    [Fact]
    public void A_watched_rewarded_ad_sends_its_funnel_in_order_with_its_flags_as_words()
    {
        Started();
        var probe = new AdRequestProbe();
        Manager.ShowRewardedVideo(probe.Rewarded());
        Play(10);
        Assert.Equal(1, probe.Completed);

        var rewarded = Events(AnalyticsBackend.EventAnalytics).Where(e => ((string)e["name"]!).StartsWith("Rewarded_Ad_", StringComparison.Ordinal)).ToList();
        // Both units load at the start; the show's own steps follow in the player's order, then the unit loads again.
        Assert.Equal(
        [
            "Rewarded_Ad_Requested {\"PlacementId\":\"kestrel_rewarded_a\",\"Location\":\"Pre Loaded\",\"MethodCallLocation\":\"Init\",\"Revenue\":\"0\",\"IsAdLoaded\":\"False\",\"InLoading\":\"False\"}",
            "Rewarded_Ad_Requested {\"PlacementId\":\"kestrel_rewarded_b\",\"Location\":\"Pre Loaded\",\"MethodCallLocation\":\"Init\",\"Revenue\":\"0\",\"IsAdLoaded\":\"False\",\"InLoading\":\"False\"}",
            "Rewarded_Ad_Loaded {\"Location\":\"Pre Loaded\"}",
            "Rewarded_Ad_Loaded {\"Location\":\"Pre Loaded\"}",
            "Rewarded_Ad_Displayed {\"Location\":\"UNLOCK_BUBBLE\"}",
            "Rewarded_Ad_Completed {\"Location\":\"UNLOCK_BUBBLE\"}",
            "Rewarded_Ad_Close {\"Location\":\"UNLOCK_BUBBLE\"}",
            "Rewarded_Ad_Loaded {\"Location\":\"UNLOCK_BUBBLE\"}",
        ], rewarded.Where(e => (string?)e["params"]!["MethodCallLocation"] != "OnAdClose").Select(Line));
        // The shown unit's request again as it closes, with the flags of that moment.
        var again = Assert.Single(rewarded, e => (string?)e["params"]!["MethodCallLocation"] == "OnAdClose");
        // Both flags are False because the shown ad is used up and its replacement is not yet
        // loading when this event is sent.
        Assert.Equal(("kestrel_rewarded_a", "UNLOCK_BUBBLE", "False", "False"),
            ((string?)again["params"]!["PlacementId"], (string?)again["params"]!["Location"], (string?)again["params"]!["IsAdLoaded"], (string?)again["params"]!["InLoading"]));
        Assert.Contains("Rewarded_Ad_Requested:UNLOCK_BUBBLE", Names(AnalyticsBackend.DesignEvents));
        Assert.Contains("Rewarded_Ad_Close:UNLOCK_BUBBLE", Names(AnalyticsBackend.DesignEvents));
    }

    [Fact]
    public void A_failed_load_names_its_location_an_empty_mediation_field_and_its_code()
    {
        // The units load during Started, so the stock must be empty before it for these first
        // loads to fail.
        Script.RewardedAdInStock = false;
        Started();
        Play(1);

        var failed = Events(AnalyticsBackend.EventAnalytics).Where(e => (string?)e["name"] == "Rewarded_Ad_Failed_To_Load").ToList();
        // One failure for each of the two rewarded units.
        Assert.Equal(2, failed.Count);
        Assert.All(failed, e => Assert.Equal("{\"Location\":\"Pre Loaded\",\"mediation\":\"\",\"responseCode\":\"NoFill\"}", e["params"]!.ToJsonString()));
        // The empty mediation field still takes its place in the joined name, which gives the two
        // colons in a row before NoFill.
        Assert.Equal(2, Names(AnalyticsBackend.DesignEvents).Count(n => n == "Rewarded_Ad_Failed_To_Load:Pre Loaded::NoFill"));
    }

    [Fact]
    public void A_paid_impression_sends_the_ad_impression_with_a_numeric_value_and_the_thresholds_below_its_ecpm()
    {
        // Unit A is given the higher revenue, so the request plays on it and its 0.02 is the value
        // expected below.
        Script.SetMediationRevenue(Scenes.AdsBuilder.RewardedUnitA, 0.02).SetMediationRevenue(Scenes.AdsBuilder.RewardedUnitB, 0.001);
        Started();
        Manager.ShowRewardedVideo(new AdRequestProbe().Rewarded());
        Play(10);

        var events = Events(AnalyticsBackend.EventAnalytics);
        var impression = Assert.Single(events, e => (string?)e["name"] == "ad_impression")["params"]!;
        // GetValue<double> throws on a JSON string, so this also proves that the value was sent as
        // a number.
        Assert.Equal(0.02, impression["value"]!.GetValue<double>(), 9);
        Assert.Equal(("AppLovin", "kestrel_rewarded_a", "REWARDED", "USD"),
            ((string?)impression["ad_platform"], (string?)impression["ad_unit_name"], (string?)impression["ad_format"], (string?)impression["currency"]));
        // An eCPM of 2,000 passes the thresholds of 1,000 and 0.1 only, each once, with no node text.
        Assert.Equal(["CPM_greaterthan_10", "CPM_greaterthan_0.001"], events.Select(e => (string)e["name"]!).Where(n => n.StartsWith("CPM_", StringComparison.Ordinal)));
        // The revenue field is the impression's 0.02 times 100,000, which is 2000. The cumulative
        // figure equals the value because only one impression has been paid. Unlike in
        // ad_impression, the numbers here are sent as text.
        Assert.All(events.Where(e => ((string)e["name"]!).StartsWith("CPM_", StringComparison.Ordinal)),
            e => Assert.Equal("{\"currency\":\"USD\",\"value\":\"0.02\",\"revenue\":\"2000\",\"revenue_cumulative\":\"0.02\"}", e["params"]!.ToJsonString()));
        // Threshold and impression events go to event analytics only, so the design events must
        // hold neither.
        Assert.DoesNotContain(Names(AnalyticsBackend.DesignEvents), n => n.StartsWith("CPM_", StringComparison.Ordinal) || n.StartsWith("ad_impression", StringComparison.Ordinal));
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains("ad_impression", StringComparison.Ordinal));
    }
}
