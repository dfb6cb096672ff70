/*
 * Launches timed copies of a template along a quadratic curve and destroys each at the end of its
 * flight. The public overloads all lead to one private method, which replaces the launching
 * routine; that routine then starts a separate flight routine per copy. Start and end positions
 * are read once at launch, so moving those transforms later does not redirect the copies.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Flies copies of an object from a start through a middle control point to an end, one after another,
/// each copy scaling along a curve and vanishing as it lands; the end may pulse as each arrives. The
/// callback runs once, when the last copy lands. Callers start it with <see cref="Animate(Action?)"/>.
/// </summary>
public sealed class MoveWithCurve : Behaviour
{
    public GameObject? objToAnimate;
    public Transform? startPoss;
    public Transform? midPos;
    public Transform? endPos;
    public int initObjects = 1;
    public Transform? parentTransform;
    public float interval = 0.1f;
    public float time = 1f;
    public Vector3 startSize = Vector3.One;
    public Vector3 endSize = Vector3.One;
    public AnimationCurve moveCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public bool useOnPlaceAnimation;
    /// <summary>
    /// A pulse's length in seconds, despite the name: a larger value makes it slower.
    /// </summary>
    public float speedOnPlace = 0.2f;
    public Vector3 startSizeOnPlace = Vector3.One;
    public Vector3 endSizeOnPlace = Vector3.One;
    public AnimationCurve scaleCurveOnPlace = AnimationCurve.Linear(0, 0, 1, 1);
    public Vector2 p1;
    public Vector2 p2;

    private Routine? _flightLoop;

    protected override void Start() => parentTransform ??= Transform;

    protected override void OnDestroy() => StopAllRoutines();

    public void Animate(Action? OnAnimationComplete)
    {
        if (endPos != null) Begin(initObjects, objToAnimate, startPoss, endPos.Position, OnAnimationComplete);
    }

    public void InitObjectsAnimation(int InitObjects)
    {
        if (endPos != null) Begin(InitObjects, objToAnimate, startPoss, endPos.Position, null);
    }

    /// <summary>
    /// Leaves the stored end transform as it was, so an arrival pulse plays on that one and not at
    /// the given position.
    /// </summary>
    public void Animate(int InitObjects, Vector3 endposition, Action? OnAnimationComplete) => Begin(InitObjects, objToAnimate, startPoss, endposition, OnAnimationComplete);

    public void Animate(int InitObjects, Transform endTransform, Action? OnAnimationComplete) => Animate(InitObjects, objToAnimate, startPoss, endTransform, OnAnimationComplete);

    public void Animate(int InitObjects, Transform startTransform, Transform endTransform, Action? OnAnimationComplete)
        => Animate(InitObjects, objToAnimate, startTransform, endTransform, OnAnimationComplete);

    public void Animate(int InitObjects, GameObject? objectToAnimate, Transform? startTransform, Transform endTransform, Action? OnAnimationComplete)
    {
        // Stored because the arrival pulse scales this transform; later calls without an end use
        // it too.
        endPos = endTransform;
        Begin(InitObjects, objectToAnimate, startTransform, endTransform.Position, OnAnimationComplete);
    }

    private void Begin(int count, GameObject? template, Transform? start, Vector3 end, Action? onComplete)
    {
        // Stops further launches only: copies already in flight go on and land. If the last copy
        // had not been launched, the earlier call's callback does not run.
        StopRoutine(_flightLoop);
        _flightLoop = null;
        // Returning here launches nothing and does not call the callback.
        if (!GameObject.ActiveInHierarchy || template == null || start == null) return;
        _flightLoop = StartRoutine(FlightLoop(count, template, start.Position, end, onComplete));
    }

    private IEnumerator FlightLoop(int count, GameObject template, Vector3 start, Vector3 end, Action? onComplete)
    {
        // A call can come before the start method has filled in the parent, hence the fallback.
        var parent = parentTransform ?? Transform;
        for (int i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template, parent);
            copy.SetActive(true);
            // Only the last copy carries the callback, so with a count of 3 it goes to index 2,
            // and with a count of 0 it is not called.
            StartRoutine(Flight(copy, start, end, i == count - 1 ? onComplete : null));
            yield return new WaitForSeconds(interval);
        }
        _flightLoop = null;
    }

    private IEnumerator Flight(GameObject copy, Vector3 start, Vector3 end, Action? onLanded)
    {
        // Without a control point the midpoint makes the path a straight line.
        var middle = midPos != null ? midPos.Position : (start + end) / 2;
        float t = 0;
        while (t < 1f)
        {
            float u = moveCurve.Evaluate(t);
            // Three blends make the quadratic curve: at u = 0.5 the copy is at a quarter of the
            // start, half of the middle and a quarter of the end.
            var a = Vector3.Lerp(start, middle, u);
            var b = Vector3.Lerp(middle, end, u);
            copy.Transform.Position = Vector3.Lerp(a, b, u);
            // The scale follows raw time, not the eased u, so the movement curve does not affect
            // it.
            copy.Transform.LocalScale = startSize + (endSize - startSize) * scaleCurve.Evaluate(t);
            yield return null;
            t += Time.DeltaTime / time;
        }
        EngineObject.Destroy(copy);
        if (useOnPlaceAnimation && endPos != null) StartRoutine(ArrivalPulse(endPos));
        onLanded?.Invoke();
    }

    private IEnumerator ArrivalPulse(Transform target)
    {
        float t = 0;
        while (t < 1f)
        {
            target.LocalScale = startSizeOnPlace + (endSizeOnPlace - startSizeOnPlace) * scaleCurveOnPlace.Evaluate(t);
            yield return null;
            t += Time.DeltaTime / speedOnPlace;
        }
        // The loop ends without drawing t = 1, so this sets the curve's exact final scale.
        target.LocalScale = startSizeOnPlace + (endSizeOnPlace - startSizeOnPlace) * scaleCurveOnPlace.Evaluate(1f);
    }
}
