using System.Numerics;

namespace Kestrel.Engine;

/// <summary>Drawing steps shared by world sprites and UI images: texture regions, nine-slices, placeholder labels.</summary>
public static class SpriteGeometry
{
    /// <summary>The sprite's region as fractions of its texture, (0,0) at the bottom-left.</summary>
    public static Rect UvOf(Sprite sprite)
    {
        var tex = sprite.Texture;
        if (tex == null || tex.Width <= 0 || tex.Height <= 0) return new Rect(0, 0, 1, 1);
        var p = sprite.PixelRect;
        return new Rect(p.X / tex.Width, p.Y / tex.Height, p.Width / tex.Width, p.Height / tex.Height);
    }

    /// <summary>
    /// Nine quads: corners keep the sprite's border size (in units of its pixels per unit), edges stretch
    /// one way, the centre both. Borders wider than the rectangle shrink in proportion.
    /// </summary>
    public static void AddSliced(DrawList list, in Matrix3x2 transform, Rect rect, Sprite sprite, Color color, Material? material, MaskInteraction mask, float borderScale = 1f)
    {
        var border = sprite.Border; // left, bottom, right, top in pixels
        float ppu = sprite.PixelsPerUnit;
        float l = border.X / ppu * borderScale, b = border.Y / ppu * borderScale, r = border.Z / ppu * borderScale, t = border.W / ppu * borderScale;
        if (l + r > rect.Width && l + r > 0)
        {
            float k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (b + t > rect.Height && b + t > 0)
        {
            float k = rect.Height / (b + t);
            b *= k;
            t *= k;
        }
        var uv = UvOf(sprite);
        var tex = sprite.Texture;
        float uw = tex is { Width: > 0 } ? 1f / tex.Width : 0, vh = tex is { Height: > 0 } ? 1f / tex.Height : 0;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b, rect.YMax - t, rect.YMax };
        Span<float> us = stackalloc float[] { uv.X, uv.X + border.X * uw, uv.XMax - border.Z * uw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + border.Y * vh, uv.YMax - border.W * vh, uv.YMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                list.Quad(transform, Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), color, tex,
                    Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1]), material, mask);
            }
    }

    /// <summary>The name of a missing picture, centred on its placeholder, so the gap is easy to trace.</summary>
    public static void AddPlaceholderLabel(DrawList list, in Matrix3x2 transform, Rect rect, string name, MaskInteraction mask = MaskInteraction.None)
    {
        if (string.IsNullOrEmpty(name) || rect.Width <= 0 || rect.Height <= 0) return;
        var font = Fonts.Default;
        float unit = font.Metrics.Advance('0', 1f, false) * name.Length;
        float size = Math.Min(rect.Height * 0.22f, rect.Width * 0.86f / Math.Max(unit, 0.01f));
        float width = 0;
        foreach (char ch in name) width += font.Metrics.Advance(ch, size, false);
        var origin = new Vector2(rect.Center.X - width / 2f, rect.Center.Y - size * 0.35f);
        list.Text(transform, origin, name, font, size, new Color(0.25f, 0.25f, 0.3f));
        list[list.Count - 1].Mask = mask;
    }
}
