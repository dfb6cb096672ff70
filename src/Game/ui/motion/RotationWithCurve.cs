/*
 * Turns a rectangle by 180 degrees per pass in a single routine, restarted from angle 0 whenever
 * the component is enabled. An optional delay comes before the first pass only, while the interval
 * follows each pass. Without a rectangle nothing starts.
 */
using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Turns a rectangle half a turn at a time along a curve, pausing between turns (an hour-glass); starts when shown.</summary>
public sealed class RotationWithCurve : Behaviour
{
    public RectTransform? hourGlassRect;
    public AnimationCurve hourglassAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public bool isLooping = true;
    public bool isDelayApplicable;
    public float delay;
    public float interval = 0.2f;
    public float time = 0.8f;

    private Routine? _rotation;

    protected override void OnEnable()
    {
        if (hourGlassRect == null) return;
        // Each turn builds on the current angle, so one cut off halfway would otherwise leave
        // later turns tilted.
        hourGlassRect.LocalRotation = 0;
        StopRoutine(_rotation);
        _rotation = StartRoutine(isDelayApplicable ? Delayed() : HalfTurn());
    }

    /// <summary>Takes the own rectangle when none is set.</summary>
    public void SetSprite() => hourGlassRect ??= RectTransform;

    private IEnumerator Delayed()
    {
        yield return new WaitForSecondsRealtime(delay);
        yield return HalfTurn();
    }

    private IEnumerator HalfTurn()
    {
        while (true)
        {
            // With a curve ending at 1, a turn from 0 ends at 180 and the next starts there.
            float from = hourGlassRect!.LocalRotation, to = from + 180f;
            float t = 0;
            while (t < 1f)
            {
                t += Time.DeltaTime / time;
                hourGlassRect.LocalRotation = from + (to - from) * hourglassAnimationCurve.Evaluate(t);
                yield return null;
            }
            yield return new WaitForSeconds(interval);
            // Tested after the turn, so one turn plays even without looping.
            if (!isLooping) yield break;
        }
    }
}
