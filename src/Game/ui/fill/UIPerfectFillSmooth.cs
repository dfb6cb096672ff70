using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CommonDS;

/// <summary>
/// The perfect-fill bar with an animated fill: the edge moves at a speed in bar widths per second, and
/// the action runs one frame after the edge arrives. A hidden bar, or a speed of 0 or less, fills at once.
/// </summary>
public sealed class UIPerfectFillSmooth : Behaviour
{
    public float totalWidth = 1f;
    public float fill;
    public RectTransform? rectTransform;
    public Vector2 offset;
    public float zero;
    public float minusOne = -1f;

    private Routine? _routine;

    public void CheckForReference() => rectTransform ??= RectTransform;

    public void InstantFill(float fillAmount)
    {
        CheckForReference();
        StopRoutine(_routine);
        _routine = null;
        fill = fillAmount;
        offset = new Vector2(UIPerfectFill.EdgeFor(fillAmount, zero, totalWidth, minusOne), rectTransform!.OffsetMax.Y);
        rectTransform.OffsetMax = offset;
    }

    public void ResetFillBar() => InstantFill(0);

    public void Fill(float fillAmount, float speed, Action? action)
    {
        if (!GameObject.ActiveInHierarchy || speed <= 0 || float.IsNaN(speed))
        {
            InstantFill(fillAmount);
            action?.Invoke();
            return;
        }
        CheckForReference();
        StopRoutine(_routine);
        fill = Math.Clamp(float.IsNaN(fillAmount) ? 0f : fillAmount, 0f, 1f);
        _routine = StartRoutine(Run(rectTransform!.OffsetMax, speed, action));
    }

    private IEnumerator Run(Vector2 start, float speed, Action? action)
    {
        var rect = rectTransform!;
        float targetX = zero + (totalWidth - zero) * fill + minusOne;
        offset = new Vector2(targetX, rect.OffsetMax.Y);
        float distance = Math.Abs(targetX - start.X);
        // No way to go (the edge is there already) arrives in one step.
        float rate = distance == 0 ? float.PositiveInfinity : speed * totalWidth / distance;
        if (rate <= 0 || float.IsNaN(rate)) rate = float.PositiveInfinity;
        float t = 0;
        while (t < 1f)
        {
            t += rate * Time.DeltaTime;
            rect.OffsetMax = start + (offset - start) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        _routine = null;
        action?.Invoke();
    }
}
