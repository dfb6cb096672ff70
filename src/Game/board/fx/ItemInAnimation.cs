using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Flies a newly produced item from its source to its cell in a two-phase arc past the target and back,
/// and sends a wrongly dropped item back to its cell. One routine per animated item.
/// </summary>
public class ItemInAnimation : CustomBehaviour
{
    /// <summary>The parent of items in flight.</summary>
    public Transform? movingItemsParent;

    public AnimationCurve _x_Curve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve _y_Curve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve _scaleCurve2 = AnimationCurve.Linear(0, 1, 1, 1);

    /// <summary>Seconds of the first flight phase.</summary>
    public float _itemDropTime = 0.3f;

    /// <summary>Progress per second of the wrong-drop return.</summary>
    public float _wrongDropSpeed = 6f;

    /// <summary>How far past the target cell the first phase ends.</summary>
    public float distance = 5f;

    public void PlayItemAnimation(BaseItem item, Vector3 start, Vector3 end, Action? endAction)
    {
        ToMovingParent(item);
        StartRoutine(Flight(item, start, end, endAction));
    }

    /// <summary>The same flight from the item's current position; the action runs after it.</summary>
    public void PlayItemAnimationWithAction(BaseItem item, Vector3 end, Action? action)
    {
        ToMovingParent(item);
        StartRoutine(FlightThen(item, item.Transform.Position, end, action));
    }

    public void PlayWrongDropAnimation(BaseItem item, Vector3 end, Action? endAction)
    {
        ToMovingParent(item);
        StartRoutine(WrongDrop(item, end, endAction));
    }

    /// <summary>The point that lies <paramref name="distance"/> past <paramref name="end"/> on the line from <paramref name="start"/>.</summary>
    public static Vector3 CalculatePositionAtDistance(Vector3 start, Vector3 end, float distance)
    {
        var delta = start - end;
        var unit = delta.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
        return end - unit * distance;
    }

    private IEnumerator FlightThen(BaseItem item, Vector3 start, Vector3 end, Action? action)
    {
        yield return Flight(item, start, end, null);
        if (item != null) action?.Invoke();
    }

    private IEnumerator Flight(BaseItem item, Vector3 start, Vector3 end, Action? endAction)
    {
        var past = CalculatePositionAtDistance(start, end, distance);
        var control = past + new Vector3(0, 0.6f, 0);
        item.SetColliderEnabled(false);
        float rate = 1f / Math.Max(_itemDropTime, 0.0001f);

        float i = 0;
        while (i < 1f && item != null)
        {
            i += Time.DeltaTime * rate;
            float t = _x_Curve.Evaluate(i);
            item.Transform.Position = Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, past, t), t);
            float s = _scaleCurve.Evaluate(i);
            item.Transform.LocalScale = new Vector3(s, s, 0);
            yield return null;
        }
        if (item == null) yield break;
        item.Transform.Position = past;
        i = 0;
        while (i < 1f && item != null)
        {
            i += Time.DeltaTime * 2f * rate;
            item.Transform.Position = past + (end - past) * _y_Curve.Evaluate(i);
            float s = _scaleCurve2.Evaluate(i);
            item.Transform.LocalScale = new Vector3(s, s, 0);
            yield return null;
        }
        if (item == null) yield break;
        FindObjectFromLibrary<WobbleAnimation>()?.PlayAfterMoveWobbleAnimation(item);
        ToItemContainer(item);
        item.SetColliderEnabled(true);
        endAction?.Invoke();
    }

    private IEnumerator WrongDrop(BaseItem item, Vector3 end, Action? endAction)
    {
        var start = item.Transform.Position;
        item.SetColliderEnabled(false);
        float i = 0;
        while (i < 1f && item != null)
        {
            i += Time.DeltaTime * _wrongDropSpeed;
            item.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(i, 0f, 1f));
            yield return null;
        }
        if (item == null) yield break;
        item.SetColliderEnabled(true);
        ToItemContainer(item);
        endAction?.Invoke();
    }

    private void ToMovingParent(BaseItem item)
    {
        if (movingItemsParent != null) item.Transform.SetParent(movingItemsParent, true);
    }

    internal static void ToItemContainer(BaseItem item) => item.Transform.SetParent(FindObjFromLibrary<ItemsFactory>().Required().Transform, true);
}
