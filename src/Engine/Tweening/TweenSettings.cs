namespace Kestrel.Engine;

/// <summary>
/// Settings and controls shared by tweens and sequences, chained after the call that made them:
/// <c>transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Done)</c>.
/// Settings on a handle whose tween has ended do nothing.
/// </summary>
public static class TweenSettings
{
    public static T SetId<T>(this T handle, object? id) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.Id = id;
        return handle;
    }

    /// <summary>Seconds to wait before the first loop starts (counted once, not per loop).</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c && !c.Started && Unplaced(c)) c.Delay = Math.Max(0f, seconds);
        return handle;
    }

    // A tween's length is fixed when a sequence places it; changing it afterwards would break the timeline.
    private static bool Unplaced(TweenCore c)
    {
        if (c.Parent == null) return true;
        Log.Once(LogLevel.Warning, "tween-set-after-placing", "Set a tween's delay and loops before adding it to a sequence; the change was ignored");
        return false;
    }

    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c)
        {
            c.Ease = ease;
            c.EaseCurve = null;
        }
        return handle;
    }

    /// <summary>An ease with its overshoot (back) or amplitude (elastic), and for elastic its period.</summary>
    public static T SetEase<T>(this T handle, Ease ease, float overshoot, float period = 0f) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c)
        {
            c.Ease = ease;
            c.EaseCurve = null;
            c.Overshoot = overshoot;
            c.Period = period;
        }
        return handle;
    }

    /// <summary>Eases by a curve: progress 0..1 in, the curve's value out.</summary>
    public static T SetEase<T>(this T handle, AnimationCurve curve) where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (handle.AsTween().Live is { } c) c.EaseCurve = curve;
        return handle;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: forever).</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c && !c.Started && Unplaced(c))
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = loopType;
        }
        return handle;
    }

    /// <summary>True: the tween runs in real time, whatever the time scale (it still pauses with the game loop).</summary>
    public static T SetUpdate<T>(this T handle, bool ignoreTimeScale) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.Unscaled = ignoreTimeScale;
        return handle;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c && !c.Started) c.Relative = relative;
        return handle;
    }

    /// <summary>Rounds a transform tween's values to whole units.</summary>
    public static T SetSnapping<T>(this T handle, bool snapping = true) where T : struct, ITweenHandle
    {
        switch (handle.AsTween().Live)
        {
            case TransformTweenCore t: t.Snapping = snapping; break;
            case VibrationTweenCore v: v.Snapping = snapping; break;
        }
        return handle;
    }

    /// <summary>Ties the tween to an object: it stops quietly once the object is destroyed, and is found by <see cref="Tweens.KillTweensOf"/>.</summary>
    public static T SetTarget<T>(this T handle, EngineObject? target) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.Target = target;
        return handle;
    }

    /// <summary>Runs when the tween starts playing, after its delay.</summary>
    public static T OnStart<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.OnStartCallback = callback;
        return handle;
    }

    /// <summary>Runs every frame the tween writes its value.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.OnUpdateCallback = callback;
        return handle;
    }

    /// <summary>Runs once at the end of the last loop (not when killed, nor when completed without callbacks).</summary>
    public static T OnComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.OnCompleteCallback = callback;
        return handle;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.OnStepCompleteCallback = callback;
        return handle;
    }

    /// <summary>Runs when the tween goes away for whatever reason: finished, killed, completed or its target destroyed.</summary>
    public static T OnKill<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.OnKillCallback = callback;
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.Playing = false;
        return handle;
    }

    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.Playing = true;
        return handle;
    }

    /// <summary>True until the tween is killed or finishes.</summary>
    public static bool IsActive<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live != null;

    /// <summary>True while active and not paused.</summary>
    public static bool IsPlaying<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live is { Playing: true };

    /// <summary>Seconds played so far, delay included.</summary>
    public static float Elapsed<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live?.Elapsed ?? 0f;

    /// <summary>Seconds of one loop, or of every loop and the delay (an endless tween counts one loop).</summary>
    public static float Duration<T>(this T handle, bool includeLoopsAndDelay = false) where T : struct, ITweenHandle
    {
        var c = handle.AsTween().Live;
        if (c == null) return 0f;
        return includeLoopsAndDelay ? c.Span : c.Duration;
    }

    /// <summary>Stops the tween where it is (with <paramref name="complete"/>, jumps to its end first, with callbacks).</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is not { } c) return;
        if (complete) c.Manager.Complete(c, true);
        else c.Manager.Kill(c);
    }

    /// <summary>
    /// Jumps to the end value and ends the tween. With callbacks its completion (and, for a sequence,
    /// the calls and completions inside it) run; without, only its kill callback does.
    /// </summary>
    public static void Complete<T>(this T handle, bool withCallbacks = true) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } c) c.Manager.Complete(c, withCallbacks);
    }
}
