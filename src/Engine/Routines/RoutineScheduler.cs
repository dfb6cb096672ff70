/*
 * Runs iterators as routines that pause on what they yield. Start takes the first step at once and
 * keeps the routine only if it is still running; after that, Step asks Ready about each stored
 * wait and lets Advance run to the next one. Stopping only marks a routine, and Sweep later drops
 * it from the run and from its host's list. While Step walks the list nothing is removed, so its
 * indexes stay valid.
 */
using System.Collections;

namespace Kestrel.Engine;

/// <summary>Steps every running routine once a frame, after the update pass.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _running = new(256);
    private bool _stepping;
    /// <summary>
    /// Only tested against zero, so counting the same routine twice does no harm.
    /// </summary>
    private int _finishedDuringStep;

    public RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    public Routine Start(Behaviour host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body);
        // The caller still gets a handle, already stopped; a routine that yields it goes on at the
        // next step.
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine could not be started on {host.Name} ({host.GetType().Name}): its object is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        (host.Routines ??= new List<Routine>(2)).Add(routine);
        // The routine is on its host's list before this first step, so a StopAll made from inside
        // the body reaches it.
        Advance(routine);
        if (routine.IsRunning) _running.Add(routine);
        else host.Routines.Remove(routine);
        return routine;
    }

    public void StopAll(Behaviour host)
    {
        var list = host.Routines;
        if (list == null || list.Count == 0) return;
        foreach (var r in list) r.Stop();
        list.Clear();
        // Outside a step the list can shrink right away; during one, the raised count makes Step
        // sweep at its end.
        if (!_stepping) Sweep();
        else _finishedDuringStep++;
    }

    public void Step()
    {
        _stepping = true;
        int frame = _runtime.Time.FrameCount;
        // Routines started during the pass are appended beyond this count; they already had their
        // first step in Start.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) { _finishedDuringStep++; continue; }
            // The frame check keeps a routine started earlier in this frame from stepping twice in
            // it.
            if (r.LastStepFrame == frame || !Ready(r)) continue;
            Advance(r);
            if (!r.IsRunning) _finishedDuringStep++;
        }
        _stepping = false;
        if (_finishedDuringStep > 0) Sweep();
    }

    /// <summary>
    /// Drops every routine that is no longer running, from the run and from its host: one stopped by its
    /// handle is still on its host's list, and dropped from the run alone it would stay there for good.
    /// </summary>
    private void Sweep()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.IsRunning) continue;
            r.Host.Routines?.Remove(r);
            _running.RemoveAt(i);
        }
        _finishedDuringStep = 0;
    }

    private bool Ready(Routine r)
    {
        var time = _runtime.Time;
        switch (r.Wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                return time.TimeAsDouble >= r.WaitUntilTime;
            case WaitForSecondsRealtime:
                return time.UnscaledTimeAsDouble >= r.WaitUntilTime;
            case WaitForFrames:
                return time.FrameCount >= r.WaitUntilFrame;
            case CustomYieldInstruction c:
                return !SafeKeepWaiting(r, c);
            case AsyncOperation op:
                return op.IsDone;
            case Routine other:
                return !other.IsRunning;
            default:
                return true;
        }
    }

    private static bool SafeKeepWaiting(Routine r, CustomYieldInstruction c)
    {
        try
        {
            return c.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of a routine on {r.Host.Name}");
            r.Stop();
            // True means not ready, so the routine just stopped is not advanced; a later sweep
            // drops it.
            return true;
        }
    }

    /// <summary>Runs the routine up to its next wait, entering nested iterators at once.</summary>
    private void Advance(Routine r)
    {
        var time = _runtime.Time;
        r.LastStepFrame = time.FrameCount;
        r.Wait = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on {r.Host.Name} ({r.Host.GetType().Name})");
                r.Stop();
                return;
            }
            // Stop has emptied the stack by now, so the Pop below would throw.
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                // The parent iterator resumes in this same frame, with no frame lost when a nested
                // one ends.
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline is kept on the routine, not on the wait object, which lets many
                    // routines share one WaitForSeconds.
                    r.WaitUntilTime = time.TimeAsDouble + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    r.WaitUntilTime = time.UnscaledTimeAsDouble + w.Seconds;
                    break;
                case WaitForFrames w:
                    // Zero or negative counts still wait one frame; 3 frames yielded at frame 10
                    // resume at frame 13.
                    r.WaitUntilFrame = time.FrameCount + Math.Max(1, w.Frames);
                    break;
            }
            r.Wait = yielded;
            return;
        }
        if (r.IsRunning) r.Finish();
    }
}
