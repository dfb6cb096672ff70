using System.Globalization;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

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
        offset = new Vector2(EdgeFor(fillAmount, zero, totalWidth, minusOne), rect.OffsetMax.Y);
        rect.OffsetMax = offset;
    }

    /// <summary>The bar at value of max, and the text "value/max". A max of 0 shows an empty bar.</summary>
    public void SetFillValue(Label? text, int value, int max)
    {
        Fill(Fraction(value, max));
        if (text != null) text.Text = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The right edge's offset for a fraction, clamped to the bar.</summary>
    public static float EdgeFor(float fraction, float zero, float totalWidth, float minusOne)
        => minusOne + zero + Math.Clamp(float.IsNaN(fraction) ? 0f : fraction, 0f, 1f) * (totalWidth - zero);

    /// <summary>value ÷ max, with nothing to count (max 0) as empty rather than a division by zero.</summary>
    public static float Fraction(float value, float max) => max == 0 ? 0f : value / max;
}
