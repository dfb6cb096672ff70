/*
 * Checks how TimeHandler decides whether a launch falls on a new local day, and when it raises its
 * day-change event. Init compares the clock's local date with the latest day kept in Prefs, which
 * gives a new day, the same day, or a clock behind. Within a session a count of play seconds to
 * local midnight raises the static OnDayChanged. Launches are simulated by setting the clock first
 * and then running Init on a fresh handler, with Prefs carried from one to the next.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Time;

public class TimeHandlerTests : CoreServicesTest
{
    /// <summary>
    /// The clock must be set before Init, because Init takes the local date from it.
    /// </summary>
    private TimeHandler Launch(DateTime serverUtc)
    {
        CustomeTimer.SetStartTime(serverUtc);
        var handler = Add<TimeHandler>("Time Handler");
        handler.Init();
        return handler;
    }

    [Fact]
    public void The_first_launch_of_each_local_date_sees_the_day_changed()
    {
        var first = Launch(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        Assert.True(first.IsDayChanged);

        // 18:00 UTC is 23:30 local, still the 20th, so half an hour before midnight the launch
        // counts as the same day.
        var sameDay = Launch(new DateTime(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc));
        Assert.False(sameDay.IsDayChanged);

        // 19:00 UTC is already the next local date at UTC+05:30.
        var nextDay = Launch(new DateTime(2026, 12, 20, 19, 0, 0, DateTimeKind.Utc));
        Assert.True(nextDay.IsDayChanged);
        Assert.Equal(new DateTime(2026, 12, 21), nextDay.GetSessionStartTime());
    }

    /// <summary>
    /// Starts at the given days after 2026-12-20 (local noon), each on the device clock unless marked "s"
    /// (a time server's answer); each start's letter says whether it was a new day (N), the same day (=)
    /// or a day behind the latest seen (B). A time server, once it has answered, stays for the later starts.
    /// </summary>
    [Theory]
    [InlineData("same day", "0 0", "N=")]
    [InlineData("next day", "0 1", "NN")]
    [InlineData("a day back", "0 -1", "NB")]
    [InlineData("a day back, then back to the saved day", "0 -1 0", "NB=")]
    [InlineData("a day back, then forward past the saved day", "0 -1 1", "NBN")]
    [InlineData("two days forward, back one, then the real next day", "0 2 1 1", "NNBB")]
    [InlineData("a jump of a year", "0 365", "NN")]
    [InlineData("a year forward then back to now", "0 365 1", "NNB")]
    [InlineData("a time server's date counts, also behind a moved device clock", "0 365 1s 2s", "NN=N")]
    public void Only_a_later_date_than_the_latest_seen_is_a_new_day(string why, string starts, string expected)
    {
        var seen = new System.Text.StringBuilder();
        TimeHandler? handler = null;
        foreach (var start in starts.Split(' '))
        {
            bool server = start.EndsWith('s');
            int day = int.Parse(start.TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture);
            // The earlier handler goes before the clock moves, so that one handler at a time lives
            // through the sequence.
            if (handler != null) EngineObject.DestroyImmediate(handler.GameObject);
            var at = new DateTime(2026, 12, 20, 6, 30, 0, DateTimeKind.Utc).AddDays(day);
            if (server) CustomeTimer.SetServerTime(at);
            else CustomeTimer.SetStartTime(at);
            handler = Add<TimeHandler>("Time Handler");
            handler.Init();
            seen.Append(handler.IsDayChanged ? 'N' : handler.IsClockBehind ? 'B' : '=');
        }
        // Assert.True with a message, so that a failure names the case.
        Assert.True(expected == seen.ToString(), $"{why}: expected {expected}, saw {seen}");
    }

    [Fact]
    public void A_clock_behind_the_latest_day_seen_raises_no_day_change_at_its_midnight()
    {
        int raised = 0;
        TimeHandler.OnDayChanged += () => raised++;
        // This launch stores the 21st as the latest day, which puts the next one, on the 20th,
        // behind it.
        Launch(new DateTime(2026, 12, 21, 6, 0, 0, DateTimeKind.Utc));
        // 23:59:57 local of the day before.
        var behind = Launch(new DateTime(2026, 12, 20, 18, 29, 57, DateTimeKind.Utc));
        Assert.True(behind.IsClockBehind);
        Play(5);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_day_change_event_comes_once_at_local_midnight_counted_in_play_seconds()
    {
        int raised = 0;
        TimeHandler.OnDayChanged += () => raised++;
        // 18:29:57 UTC is 23:59:57 local.
        Launch(new DateTime(2026, 12, 20, 18, 29, 57, DateTimeKind.Utc));

        // Three seconds are left until midnight: 2.5 s played raises nothing, 3.5 s raises the
        // event, and five more must not raise it again.
        Play(2.5);
        Assert.Equal(0, raised);
        Play(1);
        Assert.Equal(1, raised);
        Play(5);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_paused_game_holds_the_midnight_count()
    {
        int raised = 0;
        TimeHandler.OnDayChanged += () => raised++;
        Launch(new DateTime(2026, 12, 20, 18, 29, 58, DateTimeKind.Utc));

        Kestrel.Engine.Time.TimeScale = 0;
        // Ten seconds at time scale zero would carry the clock past midnight, yet the two seconds
        // left are still to be played. They run out only after the scale is back at 1.
        Play(10);
        Assert.Equal(0, raised);
        Kestrel.Engine.Time.TimeScale = 1;
        Play(2.5);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Each_launch_counts_a_session_and_the_first_of_a_local_date_a_day()
    {
        var analytics = Add<Kestrel.Plugins.Analytics.TimeBasedAnalyticsHandler>("Time Analytics");
        DateTime[] launches =
        {
            new(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc),
            new(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc),
            new(2026, 12, 21, 6, 0, 0, DateTimeKind.Utc),
        };
        TimeHandler? handler = null;
        foreach (var launch in launches)
        {
            if (handler != null) EngineObject.DestroyImmediate(handler.GameObject);
            handler = Launch(launch);
            // Runs after the handler's Init, which has by then settled whether the day is new. The
            // launches fall on the 20th, 20th and 21st, hence three sessions and two days.
            analytics.Init();
        }

        Assert.Equal(3, Prefs.GetInt("PlayerSessionCount"));
        Assert.Equal(2, Prefs.GetInt("PlayerDayCount"));
    }

    /// <summary>
    /// The pair of units depends on the size: days and hours from a day up (90000 s is 1 d 1 h),
    /// hours and minutes from an hour up, minutes and seconds below that. Negative input is held at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01 : 02")]
    [InlineData(90000, "01 : 01")]
    [InlineData(59, "00 : 59")]
    [InlineData(3600, "01 : 00")]
    [InlineData(0, "00 : 00")]
    [InlineData(-30, "00 : 00")]
    public void Remaining_time_formats_as_two_pairs_of_digits(int seconds, string expected)
        => Assert.Equal(expected, TimeHandler.FormatRemainingTimeString(seconds));

    [Fact]
    public void An_unreadable_stored_day_is_reported_with_its_key()
    {
        // Init is left out, so GetSessionStartTime itself meets the bad text. It falls back to
        // today's local date and logs the key.
        var handler = Add<TimeHandler>("Time Handler");
        Prefs.SetString("GameStartTime", "not a date");

        Assert.Equal(CustomeTimer.GetCurrentTime().Date, handler.GetSessionStartTime());
        Assert.Contains(Logs.Errors, e => e.Contains("\"GameStartTime\"", StringComparison.Ordinal));
    }
}
