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
    private long _sequence;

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
            _timers.Add(timer);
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
            _timers.Add(timer);
            return timer;
        }
    }

    public void Tick()
    {
        List<PlatformTimer> due;
        long started;
        lock (_lock)
        {
            if (_timers.Count == 0) return;
            started = _sequence;
            // A small tolerance so that 300 steps of 1/60 s count as the 5 s they are meant to be.
            double now = Now + 1e-6;
            due = _timers.Where(t => t.DueAt <= now && t.Sequence <= started).ToList();
            if (due.Count == 0) return;
            foreach (var t in due) _timers.Remove(t);
        }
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
                    _timers.Add(timer);
                }
        }
    }
}
