using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>The shapes an image draws: fitted, nine-sliced and filled rectangles, in local units.</summary>
internal static class ImageGeometry
{
    /// <summary>Most points a radial fill polygon has: centre, two edge points and four corners.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>The sprite's region of its texture as fractions, (0,0) at the bottom-left.</summary>
    public static Rect SpriteUv(Sprite? sprite)
    {
        var tex = sprite?.Texture;
        if (sprite is null || tex is null || tex.Width <= 0 || tex.Height <= 0) return new Rect(0, 0, 1, 1);
        var r = sprite.PixelRect;
        return new Rect(r.X / tex.Width, r.Y / tex.Height, r.Width / tex.Width, r.Height / tex.Height);
    }

    /// <summary>The sprite's natural size in canvas units.</summary>
    public static Vector2 NativeSize(Sprite sprite, float referencePixelsPerUnit)
    {
        float ppu = sprite.PixelsPerUnit <= 0 ? 100f : sprite.PixelsPerUnit;
        return sprite.PixelRect.Size * (referencePixelsPerUnit / ppu);
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="r"/>, placed by the pivot.</summary>
    public static Rect PreserveAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float ratio = spriteSize.X / spriteSize.Y;
        float rectRatio = r.Width / r.Height;
        if (ratio > rectRatio)
        {
            float h = r.Width / ratio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * ratio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>The revealed part of a horizontal or vertical fill, with its texture region.</summary>
    public static (Rect Local, Rect Uv) LinearFill(Rect r, Rect uv, bool horizontal, int origin, float amount)
    {
        amount = UIMath.Clamp01(amount);
        if (horizontal)
        {
            float w = r.Width * amount, uw = uv.Width * amount;
            return origin == (int)HorizontalFillOrigin.Right
                ? (new Rect(r.XMax - w, r.Y, w, r.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height))
                : (new Rect(r.X, r.Y, w, r.Height), new Rect(uv.X, uv.Y, uw, uv.Height));
        }
        float h = r.Height * amount, uh = uv.Height * amount;
        return origin == (int)VerticalFillOrigin.Top
            ? (new Rect(r.X, r.YMax - h, r.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh))
            : (new Rect(r.X, r.Y, r.Width, h), new Rect(uv.X, uv.Y, uv.Width, uh));
    }

    /// <summary>
    /// The revealed part of a radial fill as a fan: <paramref name="points"/>[0] is the centre, then the
    /// boundary in sweep order. Returns the number of points (0 for an empty fill).
    /// </summary>
    public static int RadialFill(Rect r, FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = UIMath.Clamp01(amount);
        if (amount <= 0 || r.Width <= 0 || r.Height <= 0) return 0;
        Vector2 center;
        float start, range;
        float dir = clockwise ? -1f : 1f;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                range = 90;
                float inward;
                (center, inward) = (origin & 3) switch
                {
                    (int)Radial90FillOrigin.TopLeft => (new Vector2(r.XMin, r.YMax), -45f),
                    (int)Radial90FillOrigin.TopRight => (new Vector2(r.XMax, r.YMax), -135f),
                    (int)Radial90FillOrigin.BottomRight => (new Vector2(r.XMax, r.YMin), 135f),
                    _ => (new Vector2(r.XMin, r.YMin), 45f),
                };
                start = inward - dir * range / 2;
                break;
            }
            case FillMethod.Radial180:
            {
                range = 180;
                float inward;
                (center, inward) = (origin & 3) switch
                {
                    (int)Radial180FillOrigin.Left => (new Vector2(r.XMin, r.Center.Y), 0f),
                    (int)Radial180FillOrigin.Top => (new Vector2(r.Center.X, r.YMax), -90f),
                    (int)Radial180FillOrigin.Right => (new Vector2(r.XMax, r.Center.Y), 180f),
                    _ => (new Vector2(r.Center.X, r.YMin), 90f),
                };
                start = inward - dir * range / 2;
                break;
            }
            case FillMethod.Radial360:
                range = 360;
                center = r.Center;
                start = (origin & 3) switch
                {
                    (int)Radial360FillOrigin.Right => 0f,
                    (int)Radial360FillOrigin.Top => 90f,
                    (int)Radial360FillOrigin.Left => 180f,
                    _ => -90f,
                };
                break;
            default:
                return 0;
        }

        float sweep = range * amount;
        int n = 0;
        points[n++] = center;
        points[n++] = RayExit(r, center, start);
        // Corners strictly inside the sweep, in sweep order.
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(r.XMin, r.YMin);
        corners[1] = new Vector2(r.XMin, r.YMax);
        corners[2] = new Vector2(r.XMax, r.YMax);
        corners[3] = new Vector2(r.XMax, r.YMin);
        int found = 0;
        Span<int> order = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - center;
            if (d.LengthSquared() < 1e-10f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float t = (angle - start) * dir;
            t %= 360f;
            if (t < 0) t += 360f;
            if (t <= 1e-3f || t >= sweep - 1e-3f) continue;
            int at = found;
            while (at > 0 && cornerAt[at - 1] > t)
            {
                cornerAt[at] = cornerAt[at - 1];
                order[at] = order[at - 1];
                at--;
            }
            cornerAt[at] = t;
            order[at] = i;
            found++;
        }
        for (int i = 0; i < found; i++) points[n++] = corners[order[i]];
        points[n++] = RayExit(r, center, start + dir * sweep);
        return n;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the rectangle leaves it.</summary>
    private static Vector2 RayExit(Rect r, Vector2 from, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        // Rays along an edge come out of the trigonometry a hair off; snap them onto the axis.
        if (MathF.Abs(dx) < 1e-5f) dx = 0;
        if (MathF.Abs(dy) < 1e-5f) dy = 0;
        float t = float.PositiveInfinity;
        if (dx > 0) t = Math.Min(t, (r.XMax - from.X) / dx);
        else if (dx < 0) t = Math.Min(t, (r.XMin - from.X) / dx);
        if (dy > 0) t = Math.Min(t, (r.YMax - from.Y) / dy);
        else if (dy < 0) t = Math.Min(t, (r.YMin - from.Y) / dy);
        if (float.IsInfinity(t)) t = 0;
        return new Vector2(from.X + dx * t, from.Y + dy * t);
    }

    /// <summary>Area of a fan polygon (centre first), for tests and sanity checks.</summary>
    public static float FanArea(ReadOnlySpan<Vector2> points)
    {
        float area = 0;
        for (int i = 1; i + 1 < points.Length; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// The nine parts of a sliced image: for each of the 3 × 3 cells its local rectangle and texture
    /// region, skipping empty cells (and the centre unless <paramref name="fillCenter"/>).
    /// </summary>
    public static int Sliced(Rect r, Rect uv, Vector4 borderUnits, Vector4 borderUv, bool fillCenter, Span<(Rect Local, Rect Uv)> output)
    {
        // border: left, bottom, right, top; shrink both sides in proportion when the rectangle is too small.
        float l = borderUnits.X, b = borderUnits.Y, rt = borderUnits.Z, t = borderUnits.W;
        if (l + rt > r.Width && l + rt > 0)
        {
            float k = r.Width / (l + rt);
            l *= k;
            rt *= k;
        }
        if (b + t > r.Height && b + t > 0)
        {
            float k = r.Height / (b + t);
            b *= k;
            t *= k;
        }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + l, r.XMax - rt, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b, r.YMax - t, r.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + borderUv.X, uv.XMax - borderUv.Z, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + borderUv.Y, uv.YMax - borderUv.W, uv.YMax };
        int n = 0;
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                float w = xs[x + 1] - xs[x], h = ys[y + 1] - ys[y];
                if (w <= 0 || h <= 0) continue;
                output[n++] = (new Rect(xs[x], ys[y], w, h), Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]));
            }
        return n;
    }
}
