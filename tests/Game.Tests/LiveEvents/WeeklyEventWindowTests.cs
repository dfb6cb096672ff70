/*
 * Checks how a weekly event's settings and a given time yield its window, and when a player's
 * record is kept, renewed or saved. The theory on the window calls Compute directly; the other
 * tests go through Set, which passes SetDateTimeAccordingToData a record, a renewal rule and a
 * counting save callback, then returns what came of each. Times are fixed texts, so no result
 * depends on the clock.
 */
using System.Globalization;
using Kestrel.Events;

namespace Kestrel.Game.Tests.LiveEvents;

public class WeeklyEventWindowTests
{
    // 2026-12-21 is a Monday.
    private static DateTime At(string text) => DateTime.ParseExact(text, "ddd yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// The offset counts hours from midnight of the start day, and the duration counts hours from
    /// that start: Monday, 10, 48 runs from Monday 10:00 to Wednesday 10:00.
    /// </summary>
    private static EventActivateData Week(DayOfWeek day, float offset, float duration) => new() { isEnable = true, startDay = day, startOffset = offset, duration = duration };

    /// <summary>
    /// The start belongs to the window and the end does not: Monday 10:00 is running, while
    /// Wednesday 10:00 already yields next Monday's window. In the 200-hour row the window begun on
    /// the 14th would, by plain addition, last until the 22nd at 18:00, yet on the 21st at 08:00
    /// nothing runs and that day's start is returned.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday, 10, 48, "Mon 2026-12-21 09:59", false, "Mon 2026-12-21 10:00", "Wed 2026-12-23 10:00")]
    [InlineData(DayOfWeek.Monday, 10, 48, "Mon 2026-12-21 10:00", true, "Mon 2026-12-21 10:00", "Wed 2026-12-23 10:00")]
    [InlineData(DayOfWeek.Monday, 10, 48, "Wed 2026-12-23 09:59", true, "Mon 2026-12-21 10:00", "Wed 2026-12-23 10:00")]
    [InlineData(DayOfWeek.Monday, 10, 48, "Wed 2026-12-23 10:00", false, "Mon 2026-12-28 10:00", "Wed 2026-12-30 10:00")]
    [InlineData(DayOfWeek.Monday, 10, 1, "Mon 2026-12-21 12:00", false, "Mon 2026-12-28 10:00", "Mon 2026-12-28 11:00")]
    [InlineData(DayOfWeek.Monday, 10, 200, "Mon 2026-12-21 08:00", false, "Mon 2026-12-21 10:00", "Tue 2026-12-29 18:00")]
    [InlineData(DayOfWeek.Monday, 0, 72, "Sun 2026-12-20 23:59", false, "Mon 2026-12-21 00:00", "Thu 2026-12-24 00:00")]
    [InlineData(DayOfWeek.Monday, 0, 72, "Wed 2026-12-23 23:59", true, "Mon 2026-12-21 00:00", "Thu 2026-12-24 00:00")]
    [InlineData(DayOfWeek.Monday, 0, 72, "Thu 2026-12-24 00:00", false, "Mon 2026-12-28 00:00", "Thu 2026-12-31 00:00")]
    [InlineData(DayOfWeek.Saturday, 12, 48, "Sun 2026-12-27 09:00", true, "Sat 2026-12-26 12:00", "Mon 2026-12-28 12:00")]
    [InlineData(DayOfWeek.Saturday, 12, 48, "Mon 2026-12-28 12:00", false, "Sat 2027-01-02 12:00", "Mon 2027-01-04 12:00")]
    [InlineData(DayOfWeek.Friday, 0, 72, "Sun 2027-01-03 23:00", true, "Fri 2027-01-01 00:00", "Mon 2027-01-04 00:00")]
    public void The_window_is_the_one_open_now_else_the_next(DayOfWeek day, float offset, float duration, string now, bool running, string start, string end)
    {
        var window = WeeklyEventWindow.Compute(Week(day, offset, duration), At(now));

        Assert.Equal((running, At(start), At(end)), (window.IsRunning, window.Start, window.End));
    }

    private sealed class Record : IWeeklyEventRecord
    {
        public DateTime eventStartTime;
        public bool joined, ended;
        /// <summary>
        /// Set's renewal rule adds one to this, which tells a renewed record from the one passed
        /// in.
        /// </summary>
        public int run = 1;
        public DateTime EventStartTime { get => eventStartTime; set => eventStartTime = value; }
        public bool IsJoined => joined;
        public bool IsEnded => ended;
    }

    private static (EventWindow Window, Record Kept, int Saves) Set(EventActivateData data, string now, Record record)
    {
        int saves = 0;
        // A replacement made through ref reaches only this method's parameter, so the tuple hands
        // it back. The rule leaves eventStartTime unset; a renewed record must get it from the
        // call.
        var window = WeeklyEventWindow.SetDateTimeAccordingToData(data, At(now), ref record, old => new Record { run = old.run + 1 }, _ => saves++);
        return (window, record, saves);
    }

    [Fact]
    public void A_joined_record_that_has_not_ended_keeps_its_window_when_the_settings_change()
    {
        var joined = new Record { eventStartTime = At("Mon 2026-12-21 00:00"), joined = true };

        var (window, kept, saves) = Set(Week(DayOfWeek.Thursday, 6, 24), "Wed 2026-12-23 09:00", joined);

        Assert.Same(joined, kept);
        // The stored Monday start wins over the Thursday setting, but the end uses the new
        // duration: Monday 00:00 plus 24 hours is Tuesday 00:00, already past on Wednesday.
        Assert.Equal((At("Mon 2026-12-21 00:00"), At("Tue 2026-12-22 00:00"), false), (window.Start, window.End, window.IsRunning));
        Assert.Equal(0, saves);
    }

    /// <summary>
    /// Joined but not ended is absent because such a record is kept, not renewed.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_record_of_an_older_window_is_renewed_by_the_events_rule_and_saved(bool joined, bool ended)
    {
        var old = new Record { eventStartTime = At("Mon 2026-12-14 00:00"), joined = joined, ended = ended, run = 3 };

        var (window, kept, saves) = Set(Week(DayOfWeek.Monday, 0, 72), "Tue 2026-12-22 09:00", old);

        Assert.NotSame(old, kept);
        Assert.Equal(4, kept.run);
        Assert.Equal(window.Start, kept.eventStartTime);
        Assert.Equal(At("Mon 2026-12-21 00:00"), window.Start);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void An_ended_record_of_the_same_window_stays_ended()
    {
        var ended = new Record { eventStartTime = At("Mon 2026-12-21 00:00"), joined = true, ended = true };

        var (_, kept, saves) = Set(Week(DayOfWeek.Monday, 0, 72), "Tue 2026-12-22 09:00", ended);

        Assert.Same(ended, kept);
        Assert.True(kept.ended);
        // A save is expected although the record object stays the same.
        Assert.Equal(1, saves);
    }
}
