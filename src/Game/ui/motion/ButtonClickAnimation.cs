using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Presses a button in when the pointer goes down and springs it back with a little shake when it comes up.</summary>
public sealed class ButtonClickAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Transform? _animateTransform;
    public Vector3 defaultScale = Vector3.One;

    protected override void Awake()
    {
        _animateTransform ??= Transform;
        defaultScale = _animateTransform.LocalScale;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var t = _animateTransform!;
        t.KillTweens();
        t.LocalScale = defaultScale;
        t.TweenScale(defaultScale * 0.8f, 0.15f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var t = _animateTransform!;
        t.KillTweens();
        t.TweenScale(defaultScale, 0.15f).SetEase(Ease.InBounce).OnComplete(() =>
            t.TweenShakeScale(0.2f, 0.2f, 10, 2f, true, ShakeRandomnessMode.Harmonic).OnComplete(() => t.LocalScale = defaultScale));
    }
}
