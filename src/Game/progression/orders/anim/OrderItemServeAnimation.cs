using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// Flies served items from the board into their card's slots, all serves sharing one component (only one
/// serve runs at a time). When the last flight of a serve has landed, the serve's end action runs once.
/// </summary>
public class OrderItemServeAnimation : CustomBehaviour, IBoardItemHolder
{
    public Transform? _parentTransform;
    public AnimationCurve _xPositionCurve = AnimationCurve.Constant(0, 1, 1);
    public AnimationCurve _yPositionCurve = AnimationCurve.Constant(0, 1, 1);
    public AnimationCurve _speedCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 1, 1, 0.6f);
    public float _itemDropSpeed = 2f;
    private int _count;
    private Action? _animationEndAction;

    public int RunningFlights => _count;

    public void SetAnimationEndAction(Action? action) => _animationEndAction = action;

    // The items in the air: a served item is destroyed after its flight, and is no one else's until then.
    private readonly List<BaseItem> _flying = new();

    public bool Holds(BaseItem item) => IBoardItemHolder.Lists(_flying, item);

    public void PlayAnimation(BaseItem item, Transform target, Action? arrivalAction)
    {
        _count++;
        _flying.Add(item);
        if (_parentTransform != null) item.Transform.SetParent(_parentTransform, true);
        StartRoutine(Flight(item, target, arrivalAction));
    }

    private IEnumerator Flight(BaseItem item, Transform target, Action? arrivalAction)
    {
        var collider = item.GameObject.GetComponent<BoxCollider2D>();
        if (collider != null) collider.Enabled = false;
        var start = item.Transform.Position;
        for (float t = 0f; t < 1f;)
        {
            t += Time.DeltaTime * _itemDropSpeed;
            float f = Math.Clamp(_speedCurve.Evaluate(t), 0f, 1f);
            var end = TargetWorld(target);
            var p = Vector3.Lerp(start, end, f);
            item.Transform.Position = new Vector3(p.X * _xPositionCurve.Evaluate(t), p.Y * _yPositionCurve.Evaluate(t), p.Z);
            float s = _scaleCurve.Evaluate(t);
            item.Transform.LocalScale = new Vector3(s, s, 0f);
            yield return null;
        }
        _count--;
        _flying.RemoveAll(held => ReferenceEquals(held, item));
        arrivalAction?.Invoke();
        target.GameObject.SetActive(false);
        if (_count == 0) _animationEndAction?.Invoke();
    }

    /// <summary>The slot is on the screen-space strip; the item flies in the board's world.</summary>
    private static Vector3 TargetWorld(Transform target)
    {
        var camera = Camera.Main;
        if (camera == null || target is not Engine.RectTransform) return target.Position;
        var world = camera.ScreenToWorldPoint(new Vector3(target.Position.X, target.Position.Y, 0f));
        return new Vector3(world.X, world.Y, -0.5f);
    }

    /// <summary>Runs the end action when no flight is under way (a serve with no item to fly).</summary>
    public void FireAction()
    {
        if (_count == 0) _animationEndAction?.Invoke();
    }
}
