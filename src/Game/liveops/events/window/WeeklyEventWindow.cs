using Kestrel.CoreGame;

namespace Kestrel.Events;

/// <summary>
/// The week's window of the four weekly events, worked out from the activation record and the game
/// clock, and the tie between an event's saved record and that window: a record that belongs to an
/// older window is renewed by the event's own rule.
/// </summary>
public static class WeeklyEventWindow
{
    /// <summary>The window open at <paramref name="now"/>, else the next one to open.</summary>
    public static EventWindow Compute(EventActivateData data, DateTime now)
    {
        int days = ((int)data.startDay - (int)now.DayOfWeek + 7) % 7;
        bool running;
        if (days == 0)
        {
            double hours = (now - now.Date).TotalHours;
            running = hours >= data.startOffset && hours < data.startOffset + data.duration;
        }
        else
        {
            var previous = now.AddDays(-(7 - days)).Date.AddHours(data.startOffset);
            running = now < previous.AddHours(data.duration);
            if (running) days -= 7;
        }

        var start = now.Date.AddDays(days).AddHours(data.startOffset);
        DateTime end;
        if (running)
        {
            if (start > now) start = start.AddDays(-7);
            end = start.AddHours(data.duration);
            if (end < now) end = end.AddDays(7);
        }
        else
        {
            // Today's window is over already: the next one opens a week later.
            if (days == 0 && start < now) start = start.AddDays(7);
            end = start.AddHours(data.duration);
        }
        return new EventWindow(start, end, running);
    }

    /// <summary>
    /// Sets the event's window from its record and the game clock. A joined record that has not ended
    /// keeps the window it was joined in, whatever the activation record says now, and nothing is saved.
    /// Otherwise the window is worked out afresh; a record of another window is passed to
    /// <paramref name="renew"/> (which returns the record to keep: a fresh one, or the old one when the
    /// event keeps it), the kept record takes the window's start and is saved.
    /// </summary>
    public static EventWindow SetDateTimeAccordingToData<TRecord>(EventActivateData data, ref TRecord record, Func<TRecord, TRecord> renew, Action<TRecord> save)
        where TRecord : class, IWeeklyEventRecord
        => SetDateTimeAccordingToData(data, CustomeTimer.GetCurrentTime(), ref record, renew, save);

    public static EventWindow SetDateTimeAccordingToData<TRecord>(EventActivateData data, DateTime now, ref TRecord record, Func<TRecord, TRecord> renew, Action<TRecord> save)
        where TRecord : class, IWeeklyEventRecord
    {
        if (record.IsJoined && !record.IsEnded) return EventWindow.Frozen(record.EventStartTime, data.duration, now);
        var window = Compute(data, now);
        if (record.EventStartTime != window.Start) record = renew(record);
        record.EventStartTime = window.Start;
        save(record);
        return window;
    }
}
