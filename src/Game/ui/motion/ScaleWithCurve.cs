/*
 * Writes an object's local scale from per-axis curves in one tracked routine, which the start
 * methods create and disabling stops. The plain and reverse starts replace a running cycle, while
 * the conditional start leaves it alone. Starting needs both the scaled object active in the scene
 * and this component enabled; otherwise the request is dropped along with its callback.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Scales an object along one curve per axis, once or in a loop. A looping cycle never runs its callback;
/// a reverse cycle plays the curves backwards at a chosen speed.
/// </summary>
public sealed class ScaleWithCurve : Behaviour
{
    public GameObject? SpriteObject;
    public float time = 0.5f;
    public float interval;
    public bool isLooping;
    public bool isPlayOnEnable;
    public bool canScaleZ;
    public float _delay;
    public AnimationCurve scaleCurveX = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve scaleCurveY = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve scaleCurveZ = AnimationCurve.Linear(0, 1, 1, 1);
    public Vector3 scale = Vector3.One;

    private Routine? _cycle;

    protected override void Awake()
    {
        SpriteObject ??= GameObject;
        scale = SpriteObject.Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (isPlayOnEnable) StartRoutine(PlayAfterDelay());
    }

    protected override void OnDisable() => StopAnimation();

    public bool IsRunning => _cycle is { IsRunning: true };

    public void StartAnimation(Action? onCompleteAnimation)
    {
        // The replaced cycle ends without running its callback.
        StopAnimation();
        if (SpriteObject!.ActiveInHierarchy && IsActiveAndEnabled) _cycle = StartRoutine(Cycle(onCompleteAnimation, 1f, reverse: false));
    }

    public void StartAnimationIfCoroutineIsNull(Action? onCompleteAnimation)
    {
        // While a cycle runs, the new callback is ignored as well, not queued.
        if (!IsRunning && SpriteObject!.ActiveInHierarchy && IsActiveAndEnabled) _cycle = StartRoutine(Cycle(onCompleteAnimation, 1f, reverse: false));
    }

    public void StartReverseAnimation(Action? onCompleteAnimation, float outSpeed)
    {
        StopAnimation();
        // The speed divides the duration: with a time of 0.5, a speed of 2 takes 0.25 seconds. It
        // must be above 0, or the cycle does not reach its end.
        if (SpriteObject!.ActiveInHierarchy && IsActiveAndEnabled) _cycle = StartRoutine(Cycle(onCompleteAnimation, outSpeed, reverse: true));
    }

    public void StopAnimation()
    {
        StopRoutine(_cycle);
        _cycle = null;
    }

    /// <summary>Puts the object at the curves' starting scale.</summary>
    public void SetInitialScale() => Apply(0f);

    private IEnumerator PlayAfterDelay()
    {
        if (_delay > 0) yield return new WaitForSecondsRealtime(_delay);
        StartAnimation(null);
    }

    private IEnumerator Cycle(Action? onComplete, float speed, bool reverse)
    {
        while (true)
        {
            float t = 0;
            while (t < 1f)
            {
                t += Time.DeltaTime * speed / time;
                // Time advances before the scale is applied, so the last frame is drawn at or just
                // past the curve's end, or at or just below 0 in reverse.
                Apply(reverse ? 1f - t : t);
                yield return null;
            }
            if (interval > 0) yield return new WaitForSeconds(interval);
            // A reverse cycle ends after one pass even when looping is on.
            if (reverse || !isLooping) break;
        }
        // Cleared before the callback, which may start a new cycle; clearing it afterwards would
        // lose that cycle's handle.
        _cycle = null;
        onComplete?.Invoke();
    }

    private void Apply(float t)
    {
        var target = SpriteObject!.Transform;
        var current = target.LocalScale;
        // Curve values replace the scale outright, so a value of 1 means scale 1 whatever the
        // object had before; Z stays as it is unless enabled.
        target.LocalScale = new Vector3(scaleCurveX.Evaluate(t), scaleCurveY.Evaluate(t), canScaleZ ? scaleCurveZ.Evaluate(t) : current.Z);
    }
}
