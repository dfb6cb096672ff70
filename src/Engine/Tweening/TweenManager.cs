namespace Kestrel.Engine;

/// <summary>
/// Runs the tweens of a run, after late update. Tweens advance in scaled time unless set to ignore
/// the time scale; a tween whose target has been destroyed stops quietly (no completion, its kill
/// callback runs). Tweens started while the manager steps begin on the next frame. Cores are pooled:
/// a steady game starts and finishes tweens without allocating.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<TweenCore> _active = new(256);
    // Above zero while tween code runs (stepping, completing, callbacks): dead cores are then only
    // marked, and go back to the pools afterwards, so a core is never reused under a running step.
    private int _busy;
    private int _holes;

    internal readonly TweenPool<TransformTweenCore> TransformPool = new();
    internal readonly TweenPool<VibrationTweenCore> VibrationPool = new();
    internal readonly TweenPool<ColorTweenCore> ColorPool = new();
    internal readonly TweenPool<AlphaTweenCore> AlphaPool = new();
    internal readonly TweenPool<ValueTweenCore> ValuePool = new();
    internal readonly TweenPool<DelayedCallCore> DelayedCallPool = new();
    internal readonly TweenPool<SequenceCore> SequencePool = new();

    /// <summary>The tween manager of the current run.</summary>
    public static TweenManager Current => GameLoop.Runtime.Service<TweenManager>();

    public FramePhase Phase => FramePhase.Animation;

    public int Order => 0;

    /// <summary>The ease of a new tween (sequences, punches and shakes start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running at the top level (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active)
                if (t.Active && t.Parent == null) n++;
            return n;
        }
    }

    internal T Spawn<T>(TweenPool<T> pool, float duration) where T : TweenCore, new()
    {
        var core = pool.Get();
        core.ResetBase(this, duration);
        _active.Add(core);
        return core;
    }

    public void Tick()
    {
        var time = GameLoop.Runtime.Time;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        _busy++;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                if (!t.Active || t.Parent != null)
                {
                    _holes++;
                    continue;
                }
                if (!t.Playing) continue;
                Step(t, t.Unscaled ? unscaled : scaled);
            }
        }
        finally
        {
            _busy--;
            if (_busy == 0 && _holes > 0) Compact();
        }
    }

    private void Step(TweenCore t, float dt)
    {
        if (!t.TargetAlive)
        {
            Kill(t);
            return;
        }
        if (dt <= 0f && t.Started) return;
        bool done;
        try
        {
            done = t.Goto(t.Position + dt, true);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween{(t.Id != null ? $" (id {t.Id})" : "")} on {t.Target?.Name ?? "a value"}");
            Kill(t);
            return;
        }
        if (!done || !t.Active) return;
        t.Invoke(t.OnCompleteCallback, "OnComplete");
        Kill(t);
    }

    /// <summary>Removes dead and adopted entries, in place and in order; dead top-level cores go back to their pools.</summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Active && t.Parent == null)
            {
                _active[w++] = t;
                continue;
            }
            if (!t.Active && t.Parent == null) t.Release();
        }
        _active.RemoveRange(w, _active.Count - w);
        _holes = 0;
    }

    internal void Kill(TweenCore t)
    {
        if (!t.Active) return;
        if (t.Parent != null)
        {
            Log.Once(LogLevel.Warning, "tween-kill-nested", "A tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        t.Active = false;
        t.Version++;
        if (t is SequenceCore s) s.KillChildren();
        _holes++;
        _busy++;
        t.Invoke(t.OnKillCallback, "OnKill");
        _busy--;
        if (_busy == 0) Compact();
    }

    /// <summary>Jumps a top-level tween to its end, then kills it.</summary>
    internal void Complete(TweenCore t, bool withCallbacks)
    {
        if (!t.Active) return;
        if (t.Parent != null)
        {
            Log.Once(LogLevel.Warning, "tween-complete-nested", "A tween inside a sequence cannot be completed on its own; complete the sequence");
            return;
        }
        _busy++;
        try
        {
            if (t.TargetAlive)
            {
                t.GotoEnd(withCallbacks);
                if (t.Active && withCallbacks) t.Invoke(t.OnCompleteCallback, "OnComplete");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Completing a tween{(t.Id != null ? $" (id {t.Id})" : "")}");
        }
        finally
        {
            _busy--;
        }
        Kill(t);
    }

    /// <summary>A tween placed in a sequence leaves the top level; its entry is dropped at the next compaction.</summary>
    internal void Adopted() => _holes++;

    public int Kill(object id, bool complete = false) => ForEachMatch(id, null, complete ? Mode.Complete : Mode.Kill, true);

    public int Complete(object id, bool withCallbacks = true) => ForEachMatch(id, null, Mode.Complete, withCallbacks);

    public int KillTweensOf(EngineObject target, bool complete = false) => ForEachMatch(null, target, complete ? Mode.Complete : Mode.Kill, true);

    public bool IsTweening(object id) => ForEachMatch(id, null, Mode.Count, false) > 0;

    public void KillAll(bool complete = false) => ForEachMatch(null, null, complete ? Mode.Complete : Mode.Kill, true);

    private enum Mode { Kill, Complete, Count }

    private int ForEachMatch(object? id, EngineObject? target, Mode mode, bool callbacks)
    {
        int n = 0;
        // Callbacks may start or kill tweens: walk what was there when the call began.
        int count = _active.Count;
        _busy++;
        try
        {
            for (int i = 0; i < count && i < _active.Count; i++)
            {
                var t = _active[i];
                if (!t.Active || t.Parent != null) continue;
                if (id != null && !id.Equals(t.Id)) continue;
                if (target is not null && !ReferenceEquals(target, t.Target)) continue;
                n++;
                if (mode == Mode.Kill) Kill(t);
                else if (mode == Mode.Complete) Complete(t, callbacks);
            }
        }
        finally
        {
            _busy--;
            if (_busy == 0 && _holes > 0) Compact();
        }
        return n;
    }
}
