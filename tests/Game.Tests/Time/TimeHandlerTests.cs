using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Time;

public class TimeHandlerTests : CoreServicesTest
{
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

        var sameDay = Launch(new DateTime(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc));
        Assert.False(sameDay.IsDayChanged);

        // 19:00 UTC is already the next local date at UTC+05:30.
        var nextDay = Launch(new DateTime(2026, 12, 20, 19, 0, 0, DateTimeKind.Utc));
        Assert.True(nextDay.IsDayChanged);
        Assert.Equal(new DateTime(2026, 12, 21), nextDay.GetSessionStartTime());
    }

    [Fact]
    public void The_day_change_event_comes_once_at_local_midnight_counted_in_play_seconds()
    {
        int raised = 0;
        TimeHandler.OnDayChanged += () => raised++;
        // 18:29:57 UTC is 23:59:57 local.
        Launch(new DateTime(2026, 12, 20, 18, 29, 57, DateTimeKind.Utc));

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
            analytics.Init();
        }

        Assert.Equal(3, Prefs.GetInt("PlayerSessionCount"));
        Assert.Equal(2, Prefs.GetInt("PlayerDayCount"));
    }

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
        var handler = Add<TimeHandler>("Time Handler");
        Prefs.SetString("GameStartTime", "not a date");

        Assert.Equal(CustomeTimer.GetCurrentTime().Date, handler.GetSessionStartTime());
        Assert.Contains(Logs.Errors, e => e.Contains("\"GameStartTime\"", StringComparison.Ordinal));
    }
}
