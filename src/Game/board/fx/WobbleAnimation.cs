using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Squashes an item when it is tapped, and tilts it after each flight.</summary>
public class WobbleAnimation : CustomBehaviour, IBoardItemHolder
{
    /// <summary>Progress per second.</summary>
    public float _speed = 4f;

    public AnimationCurve _wabbleCurve = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve _wabbleCurve2 = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve _rotationCurve = AnimationCurve.Linear(0, 0, 1, 0);

    /// <summary>The tilt of the after-flight wobble, in degrees.</summary>
    public float _zRotation;

    /// <summary>The rest scale learned from the first item wobbled; every later wobble starts from it.</summary>
    public Vector3 lastAnimatedItemScale;

    private Routine? _lastWobble;
    private readonly List<Transform> _wobbling = new();

    /// <summary>A second tap while the item wobbles plays no second wobble on top.</summary>
    public void PlayWobbleAnimation(BaseItem item)
    {
        var t = item.Transform;
        RestoreRestScale(t);
        if (_wobbling.Contains(t)) return;
        _wobbling.Add(t);
        _lastWobble = StartRoutine(Wobble(t, _wabbleCurve, tilt: false));
    }

    public void PlayAfterMoveWobbleAnimation(BaseItem item)
    {
        var t = item.Transform;
        RestoreRestScale(t);
        if (_wobbling.Contains(t)) return;
        _wobbling.Add(t);
        _lastWobble = StartRoutine(Wobble(t, _wabbleCurve2, tilt: true));
    }

    public void PlayWobbleUIAnimation(GameObject target) => StartRoutine(Squash(target.Transform, _wabbleCurve));

    public bool IsWobbling(BaseItem item) => _wobbling.Contains(item.Transform);

    private void RestoreRestScale(Transform t)
    {
        if (lastAnimatedItemScale.LengthSquared() < 1e-10f) lastAnimatedItemScale = t.LocalScale;
        else if ((t.LocalScale - lastAnimatedItemScale).LengthSquared() >= 1e-10f) t.LocalScale = lastAnimatedItemScale;
    }

    private IEnumerator Wobble(Transform t, AnimationCurve curve, bool tilt)
    {
        var rest = t.LocalScale;
        float restAngle = t.LocalRotation;
        float i = 0;
        while (t != null && i < 1f)
        {
            i += Time.DeltaTime * _speed;
            float f = curve.Evaluate(i);
            t.LocalScale = new Vector3(rest.X * f, rest.Y * f, rest.Z);
            if (tilt) t.LocalRotation = restAngle + (_zRotation - restAngle) * _rotationCurve.Evaluate(i);
            yield return null;
        }
        if (tilt && t != null) t.LocalRotation = restAngle;
        _wobbling.Remove(t!);
        _lastWobble = null;
    }

    private IEnumerator Squash(Transform t, AnimationCurve curve)
    {
        var rest = t.LocalScale;
        float i = 0;
        while (t != null && i < 1f)
        {
            i += Time.DeltaTime * _speed;
            float f = curve.Evaluate(i);
            t.LocalScale = new Vector3(rest.X * f, rest.Y * f, rest.Z);
            yield return null;
        }
    }

    public bool Holds(BaseItem item)
    {
        // By reference: two destroyed transforms compare equal, so Contains would match any of them.
        var t = item.Transform;
        foreach (var wobbling in _wobbling)
            if (ReferenceEquals(wobbling, t)) return true;
        return false;
    }
}
