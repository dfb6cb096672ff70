/*
 * Starts timers on the current scheduler and keeps them in one list, so that Close can cancel them
 * together; after that, starts return null and schedule nothing.
 */
namespace Kestrel.Platform;

/// <summary>The pending answers of one stand-in, so that a disposed stand-in answers nothing more.</summary>
internal sealed class TimerScope
{
    private readonly List<PlatformTimer> _timers = new();
    private bool _closed;

    public PlatformTimer? Next(Action action) => After(0, action);

    public PlatformTimer? After(double seconds, Action action)
    {
        if (_closed) return null;
        Prune();
        var timer = PlatformScheduler.Current.After(seconds, action);
        _timers.Add(timer);
        return timer;
    }

    public PlatformTimer? Every(double seconds, Action action)
    {
        if (_closed) return null;
        Prune();
        var timer = PlatformScheduler.Current.Every(seconds, action);
        _timers.Add(timer);
        return timer;
    }

    public void Close()
    {
        _closed = true;
        foreach (var t in _timers) t.Cancel();
        _timers.Clear();
    }

    private void Prune()
    {
        // Past 64 entries, drops cancelled timers and those without an interval due more than 1
        // ago: at Now 10, one due at 8.5 goes, while an uncancelled repeating one stays for Close.
        if (_timers.Count > 64) _timers.RemoveAll(t => t.IsCancelled || (t.Interval == null && t.DueAt < PlatformScheduler.Current.Now - 1));
    }
}
