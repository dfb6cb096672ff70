using Kestrel.Engine;

namespace Kestrel.Platform;

/// <summary>
/// The stand-ins' own clock of pending answers. Everything an SDK answers later (an ad that ends, a
/// purchase that completes, an initialisation that finishes) is queued here and runs on the main
/// thread at the start of a frame, before input, in the order it falls due. Counts unscaled time, so
/// a game paused by a time scale of 0 still sees its ad end. One per engine run.
/// </summary>
internal sealed class PlatformScheduler : IFrameSystem
{
    private readonly object _lock = new();
    private readonly List<PlatformTimer> _timers = new();
    // Reused every frame: a repeating timer lives all session, so Tick must not allocate.
    private readonly List<PlatformTimer> _due = new();
    private readonly Predicate<PlatformTimer> _isDue;
    private double _earliestDue = double.PositiveInfinity;
    private double _tickNow;
    private long _tickStarted;
    private long _sequence;

    public PlatformScheduler() => _isDue = IsDue;

    public static PlatformScheduler Current => GameLoop.Runtime.Service<PlatformScheduler>();

    public FramePhase Phase => FramePhase.Input;

    public int Order => -1000;

    /// <summary>Unscaled seconds since the run started, as of the current frame.</summary>
    public double Now => Time.UnscaledTimeAsDouble;

    /// <summary>Runs the action at the start of the next frame.</summary>
    public PlatformTimer Next(Action action) => After(0, action);

    /// <summary>Runs the action at the start of the first frame at least <paramref name="seconds"/> from now.</summary>
    public PlatformTimer After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            var timer = new PlatformTimer(Now + Math.Max(0, seconds), ++_sequence, action);
            Add(timer);
            return timer;
        }
    }

    /// <summary>Runs the action every <paramref name="seconds"/> until the returned timer is cancelled.</summary>
    public PlatformTimer Every(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var interval = Math.Max(seconds, 0.001);
        lock (_lock)
        {
            var timer = new PlatformTimer(Now + interval, ++_sequence, action) { Interval = interval };
            Add(timer);
            return timer;
        }
    }

    public void Tick()
    {
        var due = _due;
        lock (_lock)
        {
            // A small tolerance so that 300 steps of 1/60 s count as the 5 s they are meant to be.
            double now = Now + 1e-6;
            if (_timers.Count == 0 || _earliestDue > now) return;
            _tickNow = now;
            _tickStarted = _sequence;
            double earliest = double.PositiveInfinity;
            foreach (var t in _timers)
            {
                if (IsDue(t)) due.Add(t);
                else if (t.DueAt < earliest) earliest = t.DueAt;
            }
            _earliestDue = earliest;
            if (due.Count == 0) return;
            _timers.RemoveAll(_isDue);
        }
        try
        {
            due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
            foreach (var timer in due)
            {
                if (timer.IsCancelled) continue;
                try
                {
                    timer.Action();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Platform callback");
                }
                if (timer.Interval is { } interval && !timer.IsCancelled)
                    lock (_lock)
                    {
                        timer.DueAt = Now + interval;
                        timer.Sequence = ++_sequence;
                        Add(timer);
                    }
            }
        }
        finally
        {
            due.Clear();
        }
    }

    private bool IsDue(PlatformTimer t) => t.DueAt <= _tickNow && t.Sequence <= _tickStarted;

    private void Add(PlatformTimer timer)
    {
        _timers.Add(timer);
        if (timer.DueAt < _earliestDue) _earliestDue = timer.DueAt;
    }
}
