/*
 * Builds tweens of a transform's position, scale, angle and rectangle size through two private
 * factories. Plain tweens go through Make, which spawns a TransformTweenCore; punches and shakes
 * go through Vibrate, which spawns a VibrationTweenCore. Both call the core's Setup first, and the
 * public method then fills in extra options before the caller receives the Tween handle. Make
 * reads no start value: the core does that in Startup, so movement between creating a tween and
 * its start is taken into account.
 */
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Tweens of a transform's placement, from where it is when the tween starts to an end value:
/// <c>transform.TweenLocalMove(target, 0.5f).SetEase(Ease.InOutBack)</c>. Punches and shakes swing around
/// the current value and return to it. The tween's target is the transform, so it stops quietly when
/// the object is destroyed, and <see cref="KillTweens"/> finds it.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Shared by the plain tweens. Single-axis and angle callers must pass their value in end.X,
    /// because that is the component TransformTweenCore uses for those properties.
    /// </summary>
    private static Tween Make(Transform t, TransformProperty property, Vector3 end, float duration, bool snapping = false)
    {
        // An extension method can be called on a null reference, so the check comes before a core
        // is taken from the pool.
        ArgumentNullException.ThrowIfNull(t);
        var m = TweenManager.Current;
        var core = m.Spawn(m.TransformPool, duration);
        core.Setup(t, property, end);
        // Must follow Setup, which sets Snapping back to false.
        core.Snapping = snapping;
        return new Tween(core);
    }

    /// <summary>
    /// All three axes are driven, z included: an end of (5, 3, 0) also takes an object at z = 2 to
    /// z = 0. Use the single-axis forms to leave the others alone.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration, bool snapping = false)
        => Make(t, TransformProperty.Position, end, duration, snapping);

    public static Tween TweenMoveX(this Transform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.PositionX, new Vector3(end, 0, 0), duration, snapping);

    /// <summary>
    /// The end goes in X although Y is moved; the property tells the core which axis to write.
    /// </summary>
    public static Tween TweenMoveY(this Transform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.PositionY, new Vector3(end, 0, 0), duration, snapping);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false)
        => Make(t, TransformProperty.LocalPosition, end, duration, snapping);

    /// <summary>
    /// Can run beside TweenLocalMoveY on the same transform, since each rewrites only its own axis;
    /// two full TweenLocalMove calls would overwrite each other.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.LocalPositionX, new Vector3(end, 0, 0), duration, snapping);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.LocalPositionY, new Vector3(end, 0, 0), duration, snapping);

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.LocalPositionZ, new Vector3(end, 0, 0), duration, snapping);

    /// <summary>
    /// Offers no snapping, which would round the scale to whole numbers and turn a growth from 1 to
    /// 1.2 into no change. The z scale is driven too, so an end of (2, 2, 0) flattens z.
    /// </summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Make(t, TransformProperty.LocalScale, end, duration);

    /// <summary>Scales every axis to the same value.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration)
        => Make(t, TransformProperty.LocalScale, new Vector3(end, end, end), duration);

    /// <summary>Turns to a world angle about z, in degrees.</summary>
    public static Tween TweenRotate(this Transform t, float endAngle, float duration, RotateMode mode = RotateMode.Fast)
    {
        // The mode is set after Make because Setup resets it to Fast. From 350 to 10, Fast turns
        // forward by 20, FastBeyond360 turns back by 340, and Add ends at 360.
        var tween = Make(t, TransformProperty.Rotation, new Vector3(endAngle, 0, 0), duration);
        ((TransformTweenCore)tween.Core!).RotateMode = mode;
        return tween;
    }

    /// <summary>Turns to an angle about z relative to the parent, in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, float endAngle, float duration, RotateMode mode = RotateMode.Fast)
    {
        // The cast holds because Make takes its core from TransformPool. In Fast mode, going from
        // 90 to -170 turns by +100 and leaves the local angle at 190, the same direction as -170.
        var tween = Make(t, TransformProperty.LocalRotation, new Vector3(endAngle, 0, 0), duration);
        ((TransformTweenCore)tween.Core!).RotateMode = mode;
        return tween;
    }

    /// <summary>
    /// Taking a RectTransform here means the core's type test succeeds, so the write is not skipped
    /// as it would be for a plain Transform.
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 end, float duration, bool snapping = false)
        => Make(t, TransformProperty.AnchoredPosition, new Vector3(end, 0), duration, snapping);

    public static Tween TweenAnchorPosX(this RectTransform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.AnchoredPositionX, new Vector3(end, 0, 0), duration, snapping);

    public static Tween TweenAnchorPosY(this RectTransform t, float end, float duration, bool snapping = false)
        => Make(t, TransformProperty.AnchoredPositionY, new Vector3(end, 0, 0), duration, snapping);

    /// <summary>
    /// Width and height travel in X and Y, and snapping rounds both to whole numbers.
    /// </summary>
    public static Tween TweenSizeDelta(this RectTransform t, Vector2 end, float duration, bool snapping = false)
        => Make(t, TransformProperty.SizeDelta, new Vector3(end, 0), duration, snapping);

    /// <summary>
    /// Shared by punches (shake false) and shakes (shake true). Only property, strength and vibrato
    /// pass through Setup; callers set the remaining options on the core afterwards.
    /// </summary>
    private static Tween Vibrate(Transform t, TransformProperty property, bool shake, Vector3 strength, float duration, int vibrato)
    {
        ArgumentNullException.ThrowIfNull(t);
        var m = TweenManager.Current;
        var core = m.Spawn(m.VibrationPool, duration);
        core.Setup(t, property, shake, strength, vibrato);
        return new Tween(core);
    }

    /// <summary>Swings the local scale by <paramref name="punch"/> and back, <paramref name="vibrato"/> half-swings a second.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Elasticity is the one option set after Setup here; a scale punch offers no snapping.
        var tween = Vibrate(t, TransformProperty.LocalScale, false, punch, duration, vibrato);
        ((VibrationTweenCore)tween.Core!).Elasticity = elasticity;
        return tween;
    }

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        var tween = Vibrate(t, TransformProperty.LocalPosition, false, punch, duration, vibrato);
        // The handle was just built around a core from VibrationPool, so it is not null and has
        // this type.
        var core = (VibrationTweenCore)tween.Core!;
        core.Elasticity = elasticity;
        core.Snapping = snapping;
        return tween;
    }

    /// <summary>Swings the local rotation by <paramref name="punchAngle"/> degrees and back.</summary>
    public static Tween TweenPunchRotation(this Transform t, float punchAngle, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The angle goes in Z, unlike TweenLocalRotate, which passes it in X to a different core;
        // the two conventions must not be mixed.
        var tween = Vibrate(t, TransformProperty.LocalRotation, false, new Vector3(0, 0, punchAngle), duration, vibrato);
        ((VibrationTweenCore)tween.Core!).Elasticity = elasticity;
        return tween;
    }

    /// <summary>Shakes the local position in the xy plane by up to <paramref name="strength"/> units.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, ShakeRandomnessMode mode = ShakeRandomnessMode.Full)
        => TweenShakePosition(t, duration, new Vector3(strength, strength, 0), vibrato, randomness, snapping, fadeOut, mode);

    /// <summary>
    /// Takes a strength for each axis, so z can shake as well; the float overload passes 0 for z
    /// and ends up here.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, ShakeRandomnessMode mode = ShakeRandomnessMode.Full)
        => Shake(t, TransformProperty.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut, mode);

    /// <summary>Shakes the local scale's x and y by up to <paramref name="strength"/>.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomnessMode mode = ShakeRandomnessMode.Full)
        => Shake(t, TransformProperty.LocalScale, duration, new Vector3(strength, strength, 0), vibrato, randomness, false, fadeOut, mode);

    /// <summary>
    /// Per-axis form; a strength of (0.2, 0, 0) passes a swing for x only. Snapping is fixed to
    /// false for scale.
    /// </summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomnessMode mode = ShakeRandomnessMode.Full)
        => Shake(t, TransformProperty.LocalScale, duration, strength, vibrato, randomness, false, fadeOut, mode);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomnessMode mode = ShakeRandomnessMode.Full)
        => Shake(t, TransformProperty.LocalRotation, duration, new Vector3(0, 0, strength), vibrato, randomness, false, fadeOut, mode);

    /// <summary>
    /// Gathers the options of the shake overloads so that position, scale and rotation are
    /// configured the same way. Position takes snapping from its caller, while scale and rotation
    /// pass false.
    /// </summary>
    private static Tween Shake(Transform t, TransformProperty property, float duration, Vector3 strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, ShakeRandomnessMode mode)
    {
        var tween = Vibrate(t, property, true, strength, duration, vibrato);
        var core = (VibrationTweenCore)tween.Core!;
        // These options are filled in before the handle is returned, so a caller does not receive
        // a half-configured shake.
        core.Randomness = randomness;
        core.Snapping = snapping;
        core.FadeOut = fadeOut;
        core.Mode = mode;
        return tween;
    }

    /// <summary>Kills every tween whose target is this transform. Returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => TweenManager.Current.KillTweensOf(t, complete);
}
