using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>Short forms for placing rectangles when building screens in code.</summary>
public static class RectTransformExtensions
{
    /// <summary>Fills the parent, less the given insets.</summary>
    public static RectTransform Stretch(this RectTransform rt, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        var pivot = rt.Pivot;
        // Offsets: min (left, bottom), max (-right, -top).
        rt.Set(Vector2.Zero, Vector2.One, pivot, new Vector2(-(left + right), -(top + bottom)),
            new Vector2(left - (left + right) * pivot.X, bottom - (top + bottom) * pivot.Y));
        return rt;
    }

    /// <summary>Anchors and pivots the rectangle at a point of its parent (0,0 bottom-left, 1,1 top-right), offset and sized.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.Set(anchor, anchor, anchor, size, offset);
        return rt;
    }
}
