using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Pops an item that comes into being in place: a merge result, an undone sale, a storage slot's icon.</summary>
public class ItemSpawnAnimation : CustomBehaviour
{
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve _rotationCurve = AnimationCurve.Linear(0, 1, 1, 1);

    /// <summary>Progress per second.</summary>
    public float _speed = 4f;

    /// <summary>The start angle about the screen axis, in degrees.</summary>
    public float _zRotation;

    /// <summary>The rest scale learned from the first object popped by the storage and gift variant.</summary>
    public Vector3 lastAnimatedItemScale;

    private readonly Dictionary<EngineObject, Routine> _running = new(ReferenceEqualityComparer.Instance);

    /// <summary>The action runs first, before the pop begins.</summary>
    public void PlayItemSpawnAnimation(BaseItem item, Action? startAction)
    {
        // A pop that starts over an unfinished one starts from the rest, not from the size it was left at.
        if (_running.Remove(item, out var unfinished) && unfinished.IsRunning)
        {
            StopRoutine(unfinished);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.LocalRotation = 0f;
        }
        item.SetPosition();
        startAction?.Invoke();
        Track(item, StartRoutine(Pop(item.Transform, item)));
    }

    /// <summary>The pop of any object (a slot or gift icon); the handle tells the caller whether it still runs.</summary>
    public Routine PlayItemSpawnAnimation(GameObject target, Action? startAction)
    {
        var t = target.Transform;
        if (lastAnimatedItemScale.LengthSquared() < 1e-10f) lastAnimatedItemScale = t.LocalScale;
        else if ((t.LocalScale - lastAnimatedItemScale).LengthSquared() >= 1e-10f) t.LocalScale = lastAnimatedItemScale;
        startAction?.Invoke();
        var routine = StartRoutine(PopObject(t, target));
        Track(target, routine);
        return routine;
    }

    /// <summary>Stops every pop in progress; each object keeps the scale and angle of its last frame.</summary>
    public void StopAllAnimation()
    {
        foreach (var routine in _running.Values) StopRoutine(routine);
        _running.Clear();
    }

    /// <summary>Stops the pop of one item, which is then set to its resting look; the others go on.</summary>
    public void StopAnimation(BaseItem item)
    {
        if (!_running.Remove(item, out var routine) || !routine.IsRunning) return;
        StopRoutine(routine);
        if (item != null)
        {
            item.Transform.LocalScale = Vector3.One;
            item.Transform.LocalRotation = 0f;
        }
    }

    public bool IsAnimating(EngineObject target) => _running.TryGetValue(target, out var routine) && routine.IsRunning;

    private void Track(EngineObject target, Routine routine)
    {
        if (_running.Remove(target, out var previous)) StopRoutine(previous);
        if (routine.IsRunning) _running[target] = routine;
    }

    private IEnumerator Pop(Transform t, EngineObject owner)
    {
        var restScale = t.LocalScale;
        float restAngle = t.LocalRotation;
        float i = 0;
        while (owner != null)
        {
            i += Time.DeltaTime * _speed;
            t.LocalRotation = _zRotation + (restAngle - _zRotation) * _rotationCurve.Evaluate(i);
            t.LocalScale = restScale * _scaleCurve.Evaluate(i);
            if (i >= 1f) break;
            yield return null;
        }
        _running.Remove(owner!);
    }

    private IEnumerator PopObject(Transform t, GameObject owner)
    {
        yield return Pop(t, owner);
        if (owner != null) t.LocalRotation = 0f;
    }
}
