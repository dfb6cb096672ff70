/*
 * Animates one item's scale and rotation in a single endless routine. Play stores the item and
 * starts the loop; stop ends it and restores the default pose. Each phase checks that the item
 * still exists, so its removal ends the phase early.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The one-item hint: the item zooms in, wobbles, zooms back and rests, over and over until stopped.</summary>
public class ItemBlinkAnimation : CustomBehaviour, IBoardItemHolder
{
    public ItemAnimationDataSO _itemAnimationDataSO = new();

    private Routine? _loop;
    private BaseItem? _item;

    public bool IsPlaying => _loop != null;

    public void PlayItemBlinkAnimation(BaseItem item)
    {
        if (_loop != null) return;
        _item = item;
        _loop = StartRoutine(Loop());
    }

    public void StopItemBlinkAnimation()
    {
        if (_loop == null) return;
        StopRoutine(_loop);
        _loop = null;
        // Must run before the item is cleared, because the reset reads it.
        Rest();
        _item = null;
    }

    private bool Gone => _item == null || _item.GameObject == null;

    private void Rest()
    {
        if (Gone) return;
        _item!.Transform.LocalRotation = 0f;
        _item.Transform.LocalScale = _itemAnimationDataSO.defaultScale;
    }

    private IEnumerator Loop()
    {
        var data = _itemAnimationDataSO;
        var peak = Vector3.One * data.scaleValue;
        while (true)
        {
            yield return Zoom(data.defaultScale, data.defaultScale + peak);
            float p = 0;
            while (p < 1f && !Gone)
            {
                p += Time.DeltaTime * data.rotationTime;
                // The curve value is added, not assigned, so the angle builds up over the frames
                // until Rest sets it to zero.
                _item!.Transform.LocalRotation += data.rotationCurve.Evaluate(p);
                yield return null;
            }
            yield return Zoom(data.defaultScale + peak, data.defaultScale);
            Rest();
            // Once the item is gone the phases end at once, and this wait keeps the endless loop
            // from spinning.
            yield return new WaitForSeconds(data.delayLoopTime);
        }
    }

    private IEnumerator Zoom(Vector3 from, Vector3 to)
    {
        float p = 0;
        do
        {
            if (Gone) yield break;
            // With the default 4 per second, a zoom from 1 to 1.15 takes about 0.25 s.
            p += Time.DeltaTime * _itemAnimationDataSO.zoomInTime;
            _item!.Transform.LocalScale = Vector3.Lerp(from, to, Math.Clamp(p, 0f, 1f));
            yield return null;
        }
        while (p < 1f);
    }

    public bool Holds(BaseItem item) => ReferenceEquals(_item, item);
}
