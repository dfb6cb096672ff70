using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The two-item hint: the pair leans towards each other and pulses, with a sound, then rests two seconds
/// and goes again. The pulse is relative to each item's rest scale, which stopping puts back, so a hinted
/// pair never stays shrunk.
/// </summary>
public class TwoItemMergeIndicatAnimation : CustomBehaviour, IBoardItemHolder
{
    public const float LowScale = 0.75f, HighScale = 0.9f, PauseSeconds = 2f;

    /// <summary>World distance each item leans towards the other.</summary>
    public float _amount = 0.12f;

    /// <summary>Pass progress per second.</summary>
    public float _speed = 1f;

    /// <summary>From pass progress to the blend between rest and full lean.</summary>
    public AnimationCurve _curve = new(new Keyframe(0, 0), new Keyframe(0.5f, 1f), new Keyframe(1f, 0));

    private BaseItem? _item1, _item2;
    private Vector3 _item1DefaultPosition, _item2DefaultPosition;
    private Vector3 _item1RestScale, _item2RestScale;
    private Routine? _pass;

    public bool IsPlaying => _pass != null;

    public void PlayIndication(BaseItem item1, BaseItem item2)
    {
        _item1 = item1;
        _item2 = item2;
        _item1DefaultPosition = item1.Transform.Position;
        _item2DefaultPosition = item2.Transform.Position;
        _item1RestScale = item1.Transform.LocalScale;
        _item2RestScale = item2.Transform.LocalScale;
        _pass ??= StartRoutine(Passes());
    }

    public void StopIndication()
    {
        StopAllRoutines();
        _pass = null;
        Restore(_item1, _item1DefaultPosition, _item1RestScale);
        Restore(_item2, _item2DefaultPosition, _item2RestScale);
        _item1 = _item2 = null;
    }

    private static bool Exists(BaseItem? item) => item != null && item.GameObject != null;

    private static void Restore(BaseItem? item, Vector3 position, Vector3 scale)
    {
        if (!Exists(item)) return;
        item!.Transform.Position = position;
        item.Transform.LocalScale = scale;
    }

    private IEnumerator Passes()
    {
        while (Exists(_item1) && Exists(_item2))
        {
            FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.MergeIndication);
            var a = _item1!.Transform;
            var b = _item2!.Transform;
            var start1 = a.Position;
            var start2 = b.Position;
            var d = start2 - start1;
            var dir1 = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
            var target1 = start1 + dir1 * _amount;
            var target2 = start2 - dir1 * _amount;
            float i = 0;
            while (i < 1f)
            {
                if (!Exists(_item1) || !Exists(_item2)) yield break;
                i += Time.DeltaTime * _speed;
                float e = Math.Clamp(_curve.Evaluate(i), 0f, 1f);
                float k = (LowScale + (HighScale - LowScale) * e) / LowScale;
                a.LocalScale = _item1RestScale * k;
                b.LocalScale = _item2RestScale * k;
                a.Position = start1 + (target1 - start1) * e;
                b.Position = start2 + (target2 - start2) * e;
                yield return null;
            }
            yield return new WaitForSeconds(PauseSeconds);
        }
        _pass = null;
    }

    public bool Holds(BaseItem item) => ReferenceEquals(_item1, item) || ReferenceEquals(_item2, item);
}
