using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// A staged leave for a card: the customer folds away, then the order background, then the whole card
/// narrows and fades; the end action runs when the card is gone. The cards leave through the customer's
/// own leave animation today; this staging is kept for card templates that want it.
/// </summary>
public class CustomerOutAnimation : CustomBehaviour
{
    public CanvasGroup? _maincanvasGroup;
    public RectTransform? _mainrect;
    public CanvasGroup? _customerCanvas;
    public RectTransform? _customerRect;
    public Graphic? _glow;
    public Graphic? _orderBg;
    public RectTransform? _orderBgRect;
    public AnimationCurve _bgScaleCurve = AnimationCurve.Constant(0, 1, 1);
    public float _bgAnimSpeed = 3f;
    public float _delay = 0.1f;
    private Action? _onOrderComplete;

    public void OnOrderCompleteAnimation(Action? action)
    {
        _onOrderComplete = action;
        StartRoutine(Staged());
    }

    private IEnumerator Staged()
    {
        yield return Fold(_customerRect, a =>
        {
            if (_customerCanvas != null) _customerCanvas.Alpha = a;
            if (_glow != null) _glow.Alpha = a;
        });
        yield return new WaitForSeconds(_delay);
        yield return Fold(_orderBgRect, a =>
        {
            if (_orderBg != null) _orderBg.Alpha = a;
        });
        yield return new WaitForSeconds(_delay);
        float width = _mainrect?.SizeDelta.X ?? 0f;
        for (float t = 0f; t < 1f; t += Time.DeltaTime * _bgAnimSpeed)
        {
            if (_mainrect != null) _mainrect.SizeDelta = new Vector2(width + (0f - width) * t, _mainrect.SizeDelta.Y);
            if (_maincanvasGroup != null) _maincanvasGroup.Alpha = 1f - Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        // The last frame stopped short of the end: leave no sliver of the card behind.
        if (_mainrect != null) _mainrect.SizeDelta = new Vector2(0f, _mainrect.SizeDelta.Y);
        if (_maincanvasGroup != null) _maincanvasGroup.Alpha = 0f;
        _onOrderComplete?.Invoke();
    }

    /// <summary>One stage: a = (1 − t) × curve(t) is the part's height scale and its fade, until t reaches 1.</summary>
    private IEnumerator Fold(RectTransform? part, Action<float> fade)
    {
        for (float t = 0f; t < 1f; t += Time.DeltaTime * _bgAnimSpeed)
        {
            float a = (1f - t) * _bgScaleCurve.Evaluate(t);
            if (part != null) part.LocalScale = new Vector3(part.LocalScale.X, a, part.LocalScale.Z);
            fade(a);
            yield return null;
        }
        if (part != null) part.LocalScale = new Vector3(part.LocalScale.X, 0f, part.LocalScale.Z);
        fade(0f);
    }
}
