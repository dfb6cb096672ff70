namespace Kestrel.Engine;

/// <summary>
/// Tweens that are not on a transform or a colour: value counters, delayed calls, sequences; and the
/// controls by id or target. Transform tweens are the extension methods of
/// <see cref="TransformTweens"/>, colour and fade tweens those of <see cref="ColorTweens"/>.
/// </summary>
public static class Tweens
{
    private static TweenManager M => TweenManager.Current;

    /// <summary>Counts a float from its current value (read from the getter when the tween starts) to an end value.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = M.Spawn(M.ValuePool, duration);
        core.SetupFloat(getter, setter, 0f, false, endValue);
        return new Tween(core);
    }

    /// <summary>Counts a whole number from its current value to an end value, rounding on the way.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = M.Spawn(M.ValuePool, duration);
        core.SetupInt(getter, setter, 0, false, endValue);
        return new Tween(core);
    }

    /// <summary>Counts a float from one value to another, handing each value to the setter.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = M.Spawn(M.ValuePool, duration);
        core.SetupFloat(null, setter, from, true, to);
        return new Tween(core);
    }

    /// <summary>Counts a whole number from one value to another.</summary>
    public static Tween Int(int from, int to, float duration, Action<int> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = M.Spawn(M.ValuePool, duration);
        core.SetupInt(null, setter, from, true, to);
        return new Tween(core);
    }

    /// <summary>Calls back after a delay in scaled time, or in real time when <paramref name="ignoreTimeScale"/>. Kill the handle to cancel it.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = M.Spawn(M.DelayedCallPool, delay);
        core.Ease = Ease.Linear;
        core.Unscaled = ignoreTimeScale;
        core.OnCompleteCallback = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence to append, join and insert tweens into.</summary>
    public static Sequence Sequence()
    {
        var core = M.Spawn(M.SequencePool, 0f);
        core.Setup();
        return new Sequence(core);
    }

    /// <summary>Kills every top-level tween with the id (equal by <see cref="object.Equals(object)"/>). Returns how many.</summary>
    public static int Kill(object id, bool complete = false) => M.Kill(id, complete);

    /// <summary>Completes every top-level tween with the id. Returns how many.</summary>
    public static int Complete(object id, bool withCallbacks = true) => M.Complete(id, withCallbacks);

    /// <summary>Kills every top-level tween whose target is the object (a transform for transform tweens). Returns how many.</summary>
    public static int KillTweensOf(EngineObject target, bool complete = false) => M.KillTweensOf(target, complete);

    public static bool IsTweening(object id) => M.IsTweening(id);

    public static void KillAll(bool complete = false) => M.KillAll(complete);
}
