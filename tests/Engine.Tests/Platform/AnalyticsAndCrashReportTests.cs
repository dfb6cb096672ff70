/*
 * Checks what the analytics back ends, the publisher SDK and the crash reporter write as JSON
 * records. The desktop services write to files that are read back after a flush, while the crash
 * reporter is given an in-memory sink directly. Player choices act at the moment of logging:
 * events sent after collection or analytics is turned off are dropped. The reporter listens to the
 * engine log from Install until Dispose, so each test installs its own and disposes it.
 */
using System.Text.Json.Nodes;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Platform.CrashReporting;
using Kestrel.Platform.Overlay;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

public class AnalyticsAndCrashReportTests : PlatformTest
{
    /// <summary>
    /// Given the value 1 so that the number found in a record can be told from an enum's default of
    /// 0.
    /// </summary>
    private enum Place { Shop = 1 }

    [Fact]
    public void The_desktop_set_writes_each_back_end_to_its_own_json_lines_file()
    {
        using var services = PlatformServices.CreateDesktop(dataPath: DataPath, contentPath: ContentPath).Install();
        services.EventAnalytics.SetUserId("device-1");
        services.EventAnalytics.LogEvent("ad_impression", new Dictionary<string, object?> { ["value"] = 0.004, ["currency"] = "USD", ["place"] = Place.Shop });
        services.Attribution.LogEvent("abc123");
        // Takes effect for later events only: the user id and the first event are still written,
        // and "dropped" is not.
        services.EventAnalytics.CollectionEnabled = false;
        services.EventAnalytics.LogEvent("dropped");
        // The analytics files are written in the background; what was handed over is on disk after a flush.
        ((QueuedJsonLinesSink)services.Sinks[AnalyticsBackend.EventAnalytics]).Flush();

        var lines = JsonLinesSink.ReadAll(Path.Combine(DataPath, "analytics", "event-analytics.jsonl"));
        Assert.Equal(new[] { "user_id", "event" }, lines.Select(l => (string)l["kind"]!));
        var parameters = lines[1]["params"]!.AsObject();
        Assert.Equal("ad_impression", (string)lines[1]["name"]!);
        Assert.Equal(0.004, (double)parameters["value"]!);
        // An enum parameter is written as an object with its type, name and number, so a reader of
        // the file does not need the enum's definition.
        Assert.Equal("""{"type":"Place","name":"Shop","value":1}""", parameters["place"]!.ToJsonString());
        Assert.Single(services.ReadRecords(AnalyticsBackend.Attribution));
        Assert.Empty(services.ReadRecords(AnalyticsBackend.SocialNetwork));
        Assert.True(DateTime.TryParse((string)lines[0]["time"]!, out _));
    }

    [Fact]
    public void Publisher_game_analytics_are_lines_of_their_own_and_stop_when_the_player_turns_analytics_off()
    {
        var sdk = NewPublisher();
        StepSeconds(0.1);
        sdk.Analytics.GameStarted(new GameStartedParameters { level = "4" });
        sdk.Analytics.ItemTransaction(new ItemTransactionParameters
        {
            item = new TransactionItem { itemName = "Gem", itemType = TransactionItemType.SoftCurrency },
            nbUnits = 100,
            unitCost = 0.89,
            placement = Place.Shop,
            placementId = Gems,
            iapLocalCurrency = "INR",
        });
        // The answer must be scripted before the settings are shown, since the screen takes it
        // from the script.
        Script.AnswerNextPrivacyScreen(("analytics", false));
        bool closed = false;
        sdk.ShowPrivacySettings(() => closed = true);
        StepSeconds(0.1);
        sdk.Analytics.GameFinished(new GameFinishedParameters { level = "4", softCurrencyUsed = 30 });

        Assert.True(closed);
        Assert.False(sdk.Privacy.Analytics);
        Assert.Equal("4", (string)sdk.Recording!.Where("kind", "game_started").Single()["level"]!);
        var transaction = sdk.Recording.Where("kind", "item_transaction").Single();
        Assert.Equal("Gem", (string)transaction["item"]!["itemName"]!);
        Assert.Equal("SoftCurrency", (string)transaction["item"]!["itemType"]!["name"]!);
        Assert.Equal(1L, (long)transaction["placement"]!["value"]!);
        // The finished game was logged after analytics was turned off and leaves no line, while
        // the visit to the privacy settings itself is recorded.
        Assert.Empty(sdk.Recording.Where("kind", "game_finished"));
        Assert.Single(sdk.Recording.Where("kind", "privacy_settings"));

        // A new instance over the same stored data must start with the choice already made.
        var relaunched = NewPublisher();
        Assert.False(relaunched.Privacy.Analytics);
    }

    [Fact]
    public void An_error_in_the_log_is_reported_with_the_user_the_keys_and_the_lines_before_it()
    {
        var sink = new RecordingSink();
        using var reporter = new CrashReporter(sink, Device).Install();
        reporter.SetUserId("player-7");
        reporter.SetCustomKey("level", "12");
        // The reporter picks this line up from the engine log and keeps it with its level in
        // front, "[Info] ". Lines given to AddLog are kept as they are.
        Log.Info("Opened the shop");
        reporter.AddLog("Bought gems");
        Log.Error("Shop: price table is empty");
        reporter.RecordException(new InvalidOperationException("boom"));

        var error = Assert.Single(sink.Where("kind", "error"));
        Assert.Equal("Shop: price table is empty", (string)error["message"]!);
        Assert.Equal("player-7", (string)error["userId"]!);
        Assert.Equal("12", (string)error["keys"]!["level"]!);
        // The log attached to an error holds the lines before it in order, without the error's own
        // message.
        Assert.Equal(new[] { "[Info] Opened the shop", "Bought gems" }, error["log"]!.AsArray().Select(n => (string)n!));
        var exception = Assert.Single(sink.Where("kind", "non_fatal"));
        Assert.Equal("System.InvalidOperationException", (string)exception["type"]!);
    }

    [Fact]
    public void An_error_repeated_every_frame_is_reported_ten_times_then_once_a_hundred_with_its_count()
    {
        var sink = new RecordingSink();
        using var reporter = new CrashReporter(sink, Device).Install();
        // 250 identical errors give 12 records: occurrences 1 to 10, then 100 and 200. The last 50
        // repeats stay below the next hundred and write nothing.
        for (int i = 0; i < 250; i++) Log.Error("Renderer: missing texture");
        var counts = sink.Records.Select(r => (int)r["occurrences"]!).ToArray();
        Assert.Equal(Enumerable.Range(1, 10).Concat(new[] { 100, 200 }), counts);
    }

    [Fact]
    public void A_sink_that_fails_by_logging_an_error_does_not_report_itself_in_a_loop()
    {
        var sink = new LoggingSink();
        using var reporter = new CrashReporter(sink, Device).Install();
        // The sink logs an error from inside Write. If the reporter took that one up too, it would
        // call the sink again without end; a count of 1 shows the nested error is ignored.
        Log.Error("first");
        Assert.Equal(1, sink.Writes);
    }

    [Fact]
    public void A_disposed_reporter_no_longer_listens()
    {
        var sink = new RecordingSink();
        // Install returns the reporter itself, so it is attached to the log and detached again
        // before the error is logged.
        new CrashReporter(sink, Device).Install().Dispose();
        Log.Error("after");
        Assert.Empty(sink.Records);
    }

    private sealed class LoggingSink : IRecordSink
    {
        public int Writes { get; private set; }

        public void Write(JsonObject record)
        {
            // Counted before logging, so that a nested call would show up in the count.
            Writes++;
            Log.Error("disk full");
        }
    }
}
