using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The opening of a box: the crate plays its opening animation, then bursts its particles while it
/// shrinks and fades away. A crate whose animation never completes never fades.
/// </summary>
public class EmptyBoxUnlockAnimation : CustomBehaviour
{
    public CharacterGraphic? _emptyBox;
    public string _boxOutAnimation = "Open";

    /// <summary>Fade progress per second.</summary>
    public float _alphaOutSpeed = 2f;

    public GameObject? _ps;

    /// <summary>From fade progress to the share of the scale taken away.</summary>
    public AnimationCurve _boxOutCurve = AnimationCurve.Linear(0, 0, 1, 1);

    public Color boxColor = Color.White;

    public void PlayBlockCellRemoveAnimation()
    {
        if (_emptyBox == null) return;
        var entry = _emptyBox.SetAnimation(0, _boxOutAnimation, false);
        if (entry != null) entry.Complete += _ => StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        var box = _emptyBox!;
        if (_ps != null)
        {
            _ps.SetActive(false);
            _ps.SetActive(true);
        }
        boxColor = box.Color;
        var start = box.Transform.LocalScale;
        float i = 0;
        while (i < 1f)
        {
            i += Time.DeltaTime * _alphaOutSpeed;
            float d = Math.Clamp(_boxOutCurve.Evaluate(i), 0f, 1f);
            box.Transform.LocalScale = Vector3.Lerp(start, Vector3.Zero, d);
            box.Color = boxColor with { A = boxColor.A * (1f - Math.Clamp(i, 0f, 1f)) };
            yield return null;
        }
        box.GameObject.SetActive(false);
    }
}
