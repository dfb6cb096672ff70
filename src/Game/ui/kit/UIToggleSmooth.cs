using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>A switch whose handle slides between two points along a curve while its bar fills or empties.</summary>
public sealed class UIToggleSmooth : Behaviour
{
    public RectTransform? startPoint;
    public RectTransform? endPoint;
    public Image? fillbar;
    public RectTransform? handle;
    public float speed = 0.5f;
    public bool isOn;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    private Vector2 _fill;
    private Vector3 _handleFrom;
    private Vector3 _handleTo;

    /// <summary>Shows the current state at once: on at the end point and full, off at the start point and empty.</summary>
    public void UpdateUI()
    {
        if (handle != null && (isOn ? endPoint : startPoint) is { } point) handle.LocalPosition = point.LocalPosition;
        if (fillbar != null) fillbar.FillAmount = isOn ? 1f : 0f;
    }

    /// <summary>Slides to the other state, then counts as being in it.</summary>
    public void Animate()
    {
        _fill = isOn ? new Vector2(1, 0) : new Vector2(0, 1);
        var from = isOn ? endPoint : startPoint;
        var to = isOn ? startPoint : endPoint;
        _handleFrom = from?.LocalPosition ?? Vector3.Zero;
        _handleTo = to?.LocalPosition ?? Vector3.Zero;
        StopAllRoutines();
        if (IsActiveAndEnabled) StartRoutine(Slide());
        else Apply(1f);
        isOn = !isOn;
    }

    private IEnumerator Slide()
    {
        float t = 0;
        while (t < 1f)
        {
            Apply(t);
            yield return null;
            t += Time.UnscaledDeltaTime / speed;
        }
        Apply(1f);
    }

    private void Apply(float t)
    {
        float e = curve.Evaluate(t);
        if (fillbar != null) fillbar.FillAmount = _fill.X + (_fill.Y - _fill.X) * e;
        if (handle != null) handle.LocalPosition = _handleFrom + (_handleTo - _handleFrom) * e;
    }
}
