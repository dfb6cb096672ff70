/*
 * Plays the game headless from its loading scene and reads back the analytics records that the
 * back ends wrote. Launch acts as one start of the game over a temporary data folder, so calling
 * it repeatedly within a test imitates restarts by the same player. The record helpers filter
 * those files by back end and event name, and the tests compare them with the saved counters. One
 * test follows three starts across two days, one follows the tutorial and the play button, and one
 * breaks two back ends on purpose.
 */
using System.Text.Json.Nodes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A new player's first three starts on one data folder, the analytics read back from the back ends'
/// files: the first start's "FirstOpen", the first level's summary, the session summary of a second start
/// the same day and the day summary of a start on the next day.
/// </summary>
public class AnalyticsPlaytest : RealGameTest
{
    /// <summary>
    /// The order of the names matters in these three lists, because the tests compare them as
    /// sequences with the events as sent. A missing, repeated or reordered event fails the
    /// comparison.
    /// </summary>
    private static readonly string[] LevelSummary =
        ["EnergySpentByLevels", "EnergyStockByLevels", "CoinsSpentByLevels", "GemsSpentByLevels", "Total_IAP_Count_by_Level", "Total_RV_Count_by_Level"];

    private static readonly string[] SessionSummary =
        ["MaxXPLevelBySessions", "LevelProgressBySessions", "EnergySpentBySessions", "CoinsSpentBySessions", "GemsSpentBySessions"];

    private static readonly string[] DaySummary = ["MaxXPLevelByDays", "LevelProgressByDays", "EnergySpentByDays", "CoinsSpentByDays", "GemsSpentByDays"];

    /// <summary>
    /// Created per test instance, so the starts within a test share a folder while separate tests
    /// do not.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("kestrel-analytics-").FullName;

    public override void Dispose()
    {
        // The services write into the temporary folder, so they are disposed before it is deleted.
        // The check covers a test that ended before any services were installed.
        if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
        base.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The start counts as finished when loading is complete, the game is at home or on the board,
    /// and the transition view exists but is inactive. Before a library or game manager exists the
    /// pattern fails and the result is false, so this can be polled from the first frame.
    /// </summary>
    private static bool AtHomeOrOnTheBoard()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true } game
           && (game.IsInMeta() || game.IsInCoreGame()) && CustomBehaviour.FindObjFromLibrary<TransitionView>() is { } t && !t.GameObject.ActiveSelf;

    /// <summary>A start of the executable over the data folder, the back ends writing their files there, up to home or the board.</summary>
    private void Launch(Func<string, IRecordSink>? sinks = null)
    {
        // Resetting the loop drops the previous run, and the fixed clock makes each step a
        // sixtieth of a second whatever the speed of the machine.
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        // By default each back end gets a file sink in the data folder. A test can pass its own
        // factory to replace single sinks by name.
        PlatformServices.CreateScripted(Script, dataPath: _data, device: Device, sinks: sinks ?? (name => PlatformServices.DesktopSink(_data, name))).Install();
        EventSystem.Current.Source = new ScriptedInputSource();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        // Allows at most 900 frames, or 15 simulated seconds. The loop ends quietly when they run
        // out, so the assertion after it is what reports a start that got stuck.
        for (int frame = 0; frame < 15 * 60 && !AtHomeOrOnTheBoard(); frame++) Play(1.0 / 60);
        Assert.True(AtHomeOrOnTheBoard());
    }

    /// <summary>
    /// Back ends may record other kinds of entry too, so anything whose kind is not "event" is left
    /// out.
    /// </summary>
    private static List<JsonObject> Records(string backend) => PlatformServices.Current.ReadRecords(backend).Where(r => (string?)r["kind"] == "event").ToList();

    private static List<string> Names(string backend) => Records(backend).Select(r => r["name"]!.GetValue<string>()).ToList();

    /// <summary>
    /// Fails unless the event was recorded exactly once, so it checks for duplicates as well as
    /// fetching the parameters.
    /// </summary>
    private static JsonObject Event(string name) => Assert.Single(Records(AnalyticsBackend.EventAnalytics), r => (string?)r["name"] == name)["params"]!.AsObject();

    /// <summary>
    /// Digs the quantity of one currency out of the JSON saved under the key. A currency without an
    /// entry makes First throw, so a zero result means a stored zero.
    /// </summary>
    private static int SavedQuantity(string key, string currency)
        => JsonNode.Parse(Prefs.GetString(key))!["currency"]!.AsArray().First(c => (string?)c!["currency"]!["stringId"] == currency)!["quantity"]!.GetValue<int>();

    /// <summary>
    /// The steps depend on each other: the energy spent in the first start is expected again in the
    /// session summary of the second start and in the day summary of the third.
    /// </summary>
    [Fact]
    public void Three_starts_send_first_open_the_first_level_the_session_and_then_the_day_summary()
    {
        Launch();
        Assert.Equal(["FirstOpen"], Names(AnalyticsBackend.DesignEvents).Where(n => n.StartsWith("FirstOpen", StringComparison.Ordinal)));
        Assert.DoesNotContain(Names(AnalyticsBackend.EventAnalytics), n => SessionSummary.Contains(n) || DaySummary.Contains(n));
        Assert.Equal(1, Prefs.GetInt(PrefsConstants.PLAYER_SESSION_COUNT));
        Assert.Equal(1, Prefs.GetInt(PrefsConstants.PLAYER_DAY_COUNT));

        int energySpent = 0;
        // Adds up decreases alone: a change from 100 to 97 adds 3, and a refill from 97 to 100
        // adds 0. It is registered before the play-through so that no spending is missed.
        Find<DataManager>().RegisterOnRewardItemChange("Energy", (before, after) => energySpent += Math.Max(0, before - after));
        Assert.True(FtuePlay.PlayThrough(Play));
        Assert.True(energySpent > 0);

        var names = Names(AnalyticsBackend.EventAnalytics);
        Assert.Equal(LevelSummary, names.Where(LevelSummary.Contains));
        var ranges = Find<AnalyticsCurrencyRangeFinder>();
        // Comparing the JSON text fixes the order of the parameters as well as their values. The
        // amount is sent as a range, so the expected text comes from the same range finder.
        Assert.Equal(new JsonObject { ["Level_No"] = "1", ["Energy"] = ranges.GetRangeOfCurency("Energy", energySpent) }.ToJsonString(), Event("EnergySpentByLevels").ToJsonString());
        Assert.Equal("0", Event("CoinsSpentByLevels")["Coin"]!.GetValue<string>());
        Assert.Equal("0", Event("Total_IAP_Count_by_Level")["IAPCount"]!.GetValue<string>());
        Assert.Contains("Total_IAP_Count_by_Level:1:0", Names(AnalyticsBackend.DesignEvents));
        // The level's counter is back at zero once its summary is sent, while the session and
        // resource counters still hold the whole amount for later.
        Assert.Equal(0, SavedQuantity(PrefsConstants.LEVEL_ANALYTICS_DATA_KEY, "Energy"));
        Assert.Equal(energySpent, SavedQuantity(PrefsConstants.SESSION_ANALYTICS_DATA_KEY, "Energy"));
        Assert.Equal(energySpent, SavedQuantity(PrefsConstants.RESOURCE_EVENT_ANALYTICS_DATA_KEY, "Energy"));

        // A second start the same day: the first session's summary, under "SessionCount" "1", and no day summary.
        Launch();
        Assert.Equal(SessionSummary, Names(AnalyticsBackend.EventAnalytics).Where(SessionSummary.Contains));
        Assert.Equal(new JsonObject { ["SessionCount"] = "1", ["Energy"] = ranges.GetRangeOfCurency("Energy", energySpent) }.ToJsonString(), Event("EnergySpentBySessions").ToJsonString());
        Assert.Equal("1", Event("LevelProgressBySessions")["SessionCount"]!.GetValue<string>());
        Assert.Contains(Names(AnalyticsBackend.DesignEvents), n => n.StartsWith("MaxXPLevelBySessions:1:", StringComparison.Ordinal));
        Assert.DoesNotContain(Names(AnalyticsBackend.EventAnalytics), DaySummary.Contains);
        // The second start has reported the session and cleared its counters. The day's counter
        // keeps the total, since its day is not over.
        Assert.Equal(0, SavedQuantity(PrefsConstants.SESSION_ANALYTICS_DATA_KEY, "Energy"));
        Assert.Equal(0, SavedQuantity(PrefsConstants.RESOURCE_EVENT_ANALYTICS_DATA_KEY, "Energy"));
        Assert.Equal(energySpent, SavedQuantity(PrefsConstants.DAY_ANALYTICS_DATA_KEY, "Energy"));

        // The next day of the game clock: the first play day's summary.
        Device.Advance(TimeSpan.FromDays(1));
        Launch();
        Assert.Equal(DaySummary, Names(AnalyticsBackend.EventAnalytics).Where(DaySummary.Contains));
        Assert.Equal("1", Event("MaxXPLevelByDays")["DayCount"]!.GetValue<string>());
        Assert.Equal(ranges.GetRangeOfCurency("Energy", energySpent), Event("EnergySpentByDays")["Energy"]!.GetValue<string>());
        // Three starts over two days give a session count of 3 and a day count of 2.
        Assert.Equal(2, Prefs.GetInt(PrefsConstants.PLAYER_DAY_COUNT));
        Assert.Equal(3, Prefs.GetInt(PrefsConstants.PLAYER_SESSION_COUNT));
        Assert.Contains("\"totalIapPurchaseNumber\":0", Prefs.GetString(PrefsConstants.PLAYER_LIFETIME_DATA), StringComparison.Ordinal);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Unlike Event, this accepts any number of matches and returns an empty list when there are
    /// none.
    /// </summary>
    private static List<JsonObject> Events(string name)
        => Records(AnalyticsBackend.EventAnalytics).Where(r => (string?)r["name"] == name).Select(r => r["params"]!.AsObject()).ToList();

    /// <summary>
    /// Keeps the stored order of the keys, so comparing the result checks order as well as names.
    /// </summary>
    private static string Keys(JsonObject parameters) => string.Join(",", parameters.Select(p => p.Key));

    [Fact]
    public void The_first_time_tutorial_its_level_and_the_next_play_button_reach_the_back_ends_as_a_player_plays_them()
    {
        Launch();
        Assert.True(FtuePlay.PlayThrough(Play));

        // Every step starts and completes under its kind's name, counted from 1 without a gap.
        var starts = Events("TutorialStep_Start").Where(e => (string?)e["Category"] == "FTUE").ToList();
        var completes = Events("TutorialStep_Complete").Where(e => (string?)e["Category"] == "FTUE").ToList();
        // Without this floor, a tutorial that sent nothing would pass the comparisons below, as
        // empty lists are equal and Assert.All accepts an empty list.
        Assert.True(starts.Count > 3, "the first-time tutorial sent " + starts.Count + " step starts");
        Assert.Equal(Enumerable.Range(1, starts.Count).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), starts.Select(e => (string?)e["StepCount"]));
        Assert.Equal(starts.Select(e => (string?)e["StepCount"]), completes.Select(e => (string?)e["StepCount"]));
        Assert.All(starts, e => Assert.Equal("Category,StepCount", Keys(e)));
        Assert.Contains("TutorialStep_Start:FTUE:1", Names(AnalyticsBackend.DesignEvents));
        // The attribution token of its end, once.
        Assert.Equal(["t2u7fe"], PlatformServices.Current.ReadRecords(AnalyticsBackend.Attribution).Where(r => (string?)r["kind"] == "event").Select(r => (string?)r["name"]));

        // The level's completion comes after the level's summary.
        var names = Names(AnalyticsBackend.EventAnalytics);
        int complete = names.IndexOf("Level_Complete");
        // IndexOf gives -1 for a missing Level_Complete, which can never be greater than the other
        // index, so this also fails when the event was not sent.
        Assert.True(complete > names.LastIndexOf(LevelSummary[^1]), "Level_Complete comes after the level's summary: " + string.Join(", ", names));
        Assert.Equal("1", Events("Level_Complete").Single()["Level_No"]!.GetValue<string>());

        // Home again, the play button: seven parameters, the session and the level in the node text.
        Assert.True(FtuePlay.PlayFromHome(Play));
        var click = Events("PlayClick").Single();
        Assert.Equal("SessionNumber,Xp_Level_No,Level_No,EnergyRange,CoinRange,GemRange,StarRange", Keys(click));
        // Still the first session, but the play-through has finished level 1, so the button
        // reports level 2.
        Assert.Equal(("1", "2"), ((string?)click["SessionNumber"], (string?)click["Level_No"]));
        var ranges = Find<AnalyticsCurrencyRangeFinder>();
        Assert.Equal(ranges.GetRangeOfCurency("Energy"), (string?)click["EnergyRange"]);
        Assert.Contains("PlayClick:1:2", Names(AnalyticsBackend.DesignEvents));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_back_end_that_throws_and_a_file_that_cannot_be_written_cost_a_log_line_each_and_the_game_plays_and_saves_on()
    {
        // An ordinary file takes the place of a folder, so a sink whose path lies beneath it
        // cannot open its output.
        var blocked = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(blocked, "");
        // The two failures differ: one sink throws inside Write, the other fails later when its
        // queued lines go to disk. The remaining back ends keep their normal files.
        Launch(name => name switch
        {
            AnalyticsBackend.EventAnalytics => new ThrowingSink(),
            AnalyticsBackend.DesignEvents => new QueuedJsonLinesSink(Path.Combine(blocked, name + ".jsonl")),
            _ => PlatformServices.DesktopSink(_data, name),
        });

        Assert.True(FtuePlay.PlayThrough(Play));
        ((QueuedJsonLinesSink)PlatformServices.Current.Sinks[AnalyticsBackend.DesignEvents]).Flush();

        Assert.Equal(2, Find<GameManager>().CurrentCoreGameLevel);
        // The play-through sends several events, yet each broken back end may log just once. The
        // Flush above pushes out the queued records, so the append failure has been logged by now.
        Assert.Single(Logs.Entries, e => e.Message.StartsWith("AnalyticsManager: the event-analytics back end failed", StringComparison.Ordinal));
        Assert.Single(Logs.Entries, e => e.Message.StartsWith("Could not append to", StringComparison.Ordinal) && e.Message.Contains("design-events", StringComparison.Ordinal));
        Assert.Empty(Logs.Errors);

        // The next start reads a whole save: the first level passed, its counters kept, the first session summed up.
        Launch();
        Assert.True(Find<GameManager>().IsInMeta());
        Assert.Equal(2, Find<GameManager>().CurrentCoreGameLevel);
        // The event back end could not record anything in the first start, so this summary proves
        // that the counters were saved independently of it. The second Launch uses the normal
        // sinks, which makes the event readable.
        Assert.Equal("1", Event("EnergySpentBySessions")["SessionCount"]!.GetValue<string>());
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Throws on the caller's own stack for each record, which tests whether the analytics code
    /// contains a failing back end.
    /// </summary>
    private sealed class ThrowingSink : IRecordSink
    {
        public void Write(JsonObject record) => throw new InvalidOperationException("the back end is down");
    }
}
