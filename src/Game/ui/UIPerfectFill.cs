using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CommonDS;

/// <summary>
/// A bar that shows a fraction by moving the right edge of its rectangle: the right-top offset's x runs
/// from <see cref="zero"/> + <see cref="minusOne"/> (empty) to <see cref="totalWidth"/> + <see cref="minusOne"/> (full).
/// </summary>
public sealed class UIPerfectFill : Behaviour
{
    public float totalWidth = 1f;

    /// <summary>The last fraction set, unclamped.</summary>
    public float fill;

    public RectTransform? _rectTransform;
    public Vector2 offset;
    public float zero;
    public float minusOne = -1f;

    /// <summary>Takes the own rectangle when none is set yet.</summary>
    public void CheckForReference() => _rectTransform ??= RectTransform;

    public void Fill(float fillAmount)
    {
        fill = fillAmount;
        var rect = _rectTransform ?? throw new InvalidOperationException($"UIPerfectFill on {Name} has no rectangle; call CheckForReference first");
        float x = minusOne + zero + Math.Clamp(fillAmount, 0f, 1f) * (totalWidth - zero);
        offset = new Vector2(x, rect.OffsetMax.Y);
        rect.OffsetMax = offset;
    }
}
