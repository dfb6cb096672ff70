/*
 * Slides an object from one anchor to the other in a routine; the reverse calls only swap the
 * anchors. Progress t grows from 0 to 1, the curve turns it into the share of the distance
 * covered, and the optional callback runs at the end.
 */
using System.Collections;
using Kestrel.Engine;

namespace Kestrel.MetaGame.Animation;

/// <summary>Moves an object between two anchors along a curve; the anchors are read again each frame, so they may move too.</summary>
public class TranslateObject : Behaviour
{
    public Transform? objectToTranslate;
    public float time = 0.5f;
    public Transform? startPos;
    public Transform? endPos;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public void OnTranslate() => OnTranslate(null);

    public void OnTranslate(Action? action) => StartRoutine(Translate(startPos, endPos, action));

    public void OnReverseTranslate() => OnReverseTranslate(null);

    public void OnReverseTranslate(Action? action) => StartRoutine(Translate(endPos, startPos, action));

    public IEnumerator Translate(Transform? from, Transform? to, Action? action)
    {
        if (objectToTranslate == null || from == null || to == null)
        {
            // With nothing to move, the callback still runs, so a caller waiting on it can
            // continue.
            action?.Invoke();
            yield break;
        }
        // Progress per second: a time of 0.5 gives 2, so t reaches 1 after half a second.
        float rate = time <= 0f ? float.MaxValue : 1f / time;
        objectToTranslate.Position = from.Position;
        for (float t = 0f; ; t += Time.DeltaTime * rate)
        {
            if (t >= 1f)
            {
                // Lands exactly on the anchor, whatever the curve gives near 1.
                objectToTranslate.Position = to.Position;
                action?.Invoke();
                yield break;
            }
            objectToTranslate.Position = from.Position + (to.Position - from.Position) * animationCurve.Evaluate(t);
            yield return null;
        }
    }
}
