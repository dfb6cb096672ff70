namespace Kestrel.Events;

/// <summary>One opening of a weekly event on the game's local clock, and whether it was open at the time asked.</summary>
public readonly record struct EventWindow(DateTime Start, DateTime End, bool IsRunning)
{
    /// <summary>The window that a joined record keeps: its saved start and the duration from there.</summary>
    public static EventWindow Frozen(DateTime start, float durationHours, DateTime now)
    {
        var end = start.AddHours(durationHours);
        return new EventWindow(start, end, start <= now && now < end);
    }
}
