namespace Kestrel.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. A core is spawned from its manager's pool,
/// configured through the handle, stepped by the manager (or by the sequence that owns it) and, once
/// killed, returned to the pool at the manager's next compaction. Killing bumps <see cref="Version"/>,
/// so handles to the old tween read as inactive even after the core is reused.
/// </summary>
internal abstract class TweenCore
{
    private const float CompletionEpsilon = 1e-5f;

    internal TweenManager Manager = null!;
    internal int Version;
    internal bool Active;
    internal bool Playing;
    internal SequenceCore? Parent;
    /// <summary>A child whose target was destroyed or whose step failed: its sequence skips it.</summary>
    internal bool Dead;

    internal object? Id;
    internal EngineObject? Target;
    internal float Duration;
    internal float Delay;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal AnimationCurve? EaseCurve;
    internal float Overshoot;
    internal float Period;
    internal bool Unscaled;
    internal bool Relative;

    internal Action? OnStartCallback;
    internal Action? OnUpdateCallback;
    internal Action? OnCompleteCallback;
    internal Action? OnStepCompleteCallback;
    internal Action? OnKillCallback;

    internal float Position;
    internal int CompletedLoops;
    internal bool Started;
    internal bool Completed;

    internal void ResetBase(TweenManager manager, float duration)
    {
        Manager = manager;
        Active = true;
        Playing = true;
        Parent = null;
        Dead = false;
        Id = null;
        Target = null;
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = manager.DefaultEase;
        EaseCurve = null;
        Overshoot = Easing.DefaultOvershoot;
        Period = 0f;
        Unscaled = false;
        Relative = false;
        OnStartCallback = OnUpdateCallback = OnCompleteCallback = OnStepCompleteCallback = OnKillCallback = null;
        Position = 0f;
        CompletedLoops = 0;
        Started = false;
        Completed = false;
    }

    /// <summary>Drops every reference so a pooled core keeps nothing alive, then hands it back to its pool.</summary>
    internal void Release()
    {
        Id = null;
        Target = null;
        EaseCurve = null;
        Parent = null;
        OnStartCallback = OnUpdateCallback = OnCompleteCallback = OnStepCompleteCallback = OnKillCallback = null;
        ClearReferences();
        ReturnToPool();
    }

    protected abstract void ClearReferences();

    protected abstract void ReturnToPool();

    /// <summary>Reads the start values; called once, when the tween first plays after its delay.</summary>
    protected abstract void Startup();

    /// <summary>Writes the value at an eased progress in loop number <paramref name="loopIndex"/>.</summary>
    protected abstract void Apply(float eased, int loopIndex, bool callbacks);

    /// <summary>How many whole changes earlier loops have added: the loop number for incremental loops, else 0.</summary>
    protected int Increments(int loopIndex) => LoopType == LoopType.Incremental ? loopIndex : 0;

    internal virtual bool TargetAlive => Target is null || !Target.IsDestroyed;

    internal int EffectiveLoops => Loops < 0 ? -1 : Math.Max(1, Loops);

    /// <summary>Delay plus every loop; an endless tween counts one loop (how long it lasts inside a sequence).</summary>
    internal float Span => Delay + Duration * Math.Max(1, Loops);

    internal float Elapsed => Position;

    internal float Eased(float t)
        => EaseCurve != null ? EaseCurve.Evaluate(t) : Easing.Evaluate(Ease, t, Overshoot, Period);

    /// <summary>
    /// Moves the tween to a time (delay included) and writes its value. Returns true when this call
    /// brought it to its end; the caller then runs the completion callback.
    /// </summary>
    internal bool Goto(float position, bool callbacks)
    {
        if (position < 0f) position = 0f;
        Position = position;
        if (position < Delay)
        {
            // A started tween sent back into its delay (a rewinding sequence) shows its start.
            if (Started) Apply(Eased(0f), 0, false);
            return false;
        }
        if (!Started)
        {
            Started = true;
            Startup();
            if (callbacks) Invoke(OnStartCallback, "OnStart");
            if (!Active) return false;
        }

        float local = position - Delay;
        int loops = EffectiveLoops;
        int loopIndex;
        float t;
        bool complete = false;
        if (Duration <= 0f)
        {
            loopIndex = loops < 0 ? 0 : loops - 1;
            t = 1f;
            complete = true;
        }
        else if (loops >= 0 && local >= Duration * loops - CompletionEpsilon)
        {
            loopIndex = loops - 1;
            t = 1f;
            complete = true;
        }
        else
        {
            float q = local / Duration;
            loopIndex = (int)q;
            t = q - loopIndex;
        }

        while (CompletedLoops < loopIndex)
        {
            CompletedLoops++;
            if (callbacks) Invoke(OnStepCompleteCallback, "OnStepComplete");
            if (!Active) return false;
        }

        float directed = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 1f - t : t;
        Apply(Eased(directed), loopIndex, callbacks);
        if (!Active) return false;
        if (callbacks) Invoke(OnUpdateCallback, "OnUpdate");
        if (!Active) return false;

        if (complete && !Completed)
        {
            Completed = true;
            CompletedLoops = Math.Max(CompletedLoops, loops);
            if (callbacks) Invoke(OnStepCompleteCallback, "OnStepComplete");
            return Active;
        }
        return false;
    }

    /// <summary>Jumps to the end: the last loop's end value (an endless tween ends its current loop).</summary>
    internal void GotoEnd(bool callbacks)
    {
        if (!Started)
        {
            Started = true;
            Startup();
            if (callbacks) Invoke(OnStartCallback, "OnStart");
            if (!Active) return;
        }
        int lastLoop = Loops < 0 ? CompletedLoops : EffectiveLoops - 1;
        float directed = LoopType == LoopType.Yoyo && (lastLoop & 1) == 1 ? 0f : 1f;
        Position = Delay + Duration * (lastLoop + 1);
        Apply(Eased(directed), lastLoop, callbacks);
        Completed = true;
        CompletedLoops = lastLoop + 1;
    }

    /// <summary>Forgets loop and completion progress (the start values stay captured).</summary>
    internal void ResetProgress()
    {
        CompletedLoops = 0;
        Completed = false;
    }

    internal void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} callback{(Id != null ? $" (id {Id})" : "")}");
        }
    }
}
