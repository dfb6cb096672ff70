using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Slides an item from one cell to another when the drop rules push or swap it.</summary>
public class ItemSlideAnimation : CustomBehaviour
{
    public Transform? movingItemsParent;

    /// <summary>Progress per second.</summary>
    public float _speed = 6f;

    /// <summary>Both anchors are read every frame, so a slide between moving cells still ends on its target.</summary>
    public void PlaySlideAnimation(BaseItem item, Transform startAnchor, Transform endAnchor, Action? endAction)
        => Begin(item, () => startAnchor.Position, endAnchor, endAction);

    /// <summary>A slide from a fixed point, for an item that starts where it was dropped rather than on a cell.</summary>
    public void PlaySlideAnimation(BaseItem item, Vector3 start, Transform endAnchor, Action? endAction)
        => Begin(item, () => start, endAnchor, endAction);

    private void Begin(BaseItem item, Func<Vector3> start, Transform endAnchor, Action? endAction)
    {
        if (movingItemsParent != null) item.Transform.SetParent(movingItemsParent, true);
        item.SetColliderEnabled(false);
        StartRoutine(Slide(item, start, endAnchor, endAction));
    }

    private IEnumerator Slide(BaseItem item, Func<Vector3> start, Transform endAnchor, Action? endAction)
    {
        float i = 0;
        while (i < 1f && item != null)
        {
            i += Time.DeltaTime * _speed;
            item.Transform.Position = Vector3.Lerp(start(), endAnchor.Position, Math.Clamp(i, 0f, 1f));
            yield return null;
        }
        if (item == null) yield break;
        item.SetColliderEnabled(true);
        ItemInAnimation.ToItemContainer(item);
        endAction?.Invoke();
    }
}
