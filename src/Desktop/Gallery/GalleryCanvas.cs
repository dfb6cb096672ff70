using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Desktop.Gallery;

/// <summary>
/// The gallery's screen overlay, drawn straight into the draw list in reference pixels (1080 × 1920,
/// scaled to the screen): panels with outlines and soft shadows, text at several sizes and styles.
/// </summary>
public sealed class GalleryCanvas : Behaviour, ICanvasDrawSource
{
    private static readonly Color Ink = new(0.2f, 0.17f, 0.3f);
    private static readonly Color Panel = new(1f, 0.98f, 0.95f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.2f);
    private static readonly Color Sky = new(0.25f, 0.62f, 0.95f);

    public bool IsOverlay => true;
    public Camera? TargetCamera => null;
    public int SortingOrder => 0;
    public bool IsDrawable => IsActiveAndEnabled;

    protected override void OnEnable()
    {
        RenderRegistry.Current.Canvases.Add(this);
        RenderRegistry.Current.Version++;
    }

    protected override void OnDisable()
    {
        RenderRegistry.Current.Canvases.Remove(this);
        RenderRegistry.Current.Version++;
    }

    public void Draw(DrawList list)
    {
        float k = Screen.Height / 1920f;
        var m = Matrix3x2.CreateScale(k);
        var font = Fonts.Default;

        // Title band.
        list.RoundedRect(m, new Rect(40, 1712, 1000, 176), 48, new Color(0, 0, 0, 0.28f), softness: 36);
        list.RoundedRect(m, new Rect(40, 1720, 1000, 170), 48, Sky, 6, new Color(0.14f, 0.38f, 0.7f));
        Centered(list, m, font, "Kestrel", 540, 1790, 84, Color.White, bold: true, outline: 5, outlineColor: new Color(0.14f, 0.32f, 0.6f));
        Centered(list, m, font, "engine gallery: art, text, sprites and shapes", 540, 1740, 34, new Color(0.92f, 0.96f, 1f));

        // Text panel.
        list.RoundedRect(m, new Rect(40, 1332, 1000, 360), 40, new Color(0, 0, 0, 0.22f), softness: 30);
        list.RoundedRect(m, new Rect(40, 1340, 1000, 352), 40, Panel, 4, new Color(0.88f, 0.82f, 0.74f));
        list.Text(m, new Vector2(76, 1640), "22 px: the quick brown fox jumps over the lazy dog", font, 22, Ink);
        list.Text(m, new Vector2(76, 1592), "30 px: Merge three to make a better one", font, 30, Ink);
        list.Text(m, new Vector2(76, 1530), "42 px: Orders, coins & stars", font, 42, Ink);
        list.Text(m, new Vector2(76, 1452), "60 px: Level 12", font, 60, Ink);
        // A rich line: runs of different weight, colour and size on one baseline.
        float x = 76;
        x = Run(list, m, font, x, 1378, "Rich: ", 36, Ink, false);
        x = Run(list, m, font, x, 1378, "bold ", 36, Ink, true);
        x = Run(list, m, font, x, 1378, "orange ", 36, Accent, false);
        x = Run(list, m, font, x, 1378, "big ", 50, Sky, true);
        x = Run(list, m, font, x, 1378, "small  ", 24, Ink, false);
        Run(list, m, font, x, 1378, "outlined", 40, Color.White, true, 3, Ink);

        // A clip: the run is longer than its box and is cut at the box's edges.
        list.RoundedRect(m, new Rect(700, 1436, 300, 76), 16, new Color(0.93f, 0.9f, 0.86f));
        list.PushClip(m, new Rect(712, 1436, 276, 76));
        list.Text(m, new Vector2(712 - (Time.TimeSinceStart * 60f % 420f), 1462), "clipped: this text scrolls inside its box", font, 30, Accent, true);
        list.PopClip();

        // A radial fill drawn as triangles: three quarters of a disc, in screen pixels.
        Pie(list, m, new Vector2(112, 1805), 46, 0.75f, Color.White.WithAlpha(0.9f));

        // Section captions over the world rows.
        Caption(list, m, font, "Pictures at 60, 90, 130 and 190 px", 1298);
        Caption(list, m, font, "Sorting: layer, order, then hierarchy", 1078);
        Caption(list, m, font, "Effects: plain, grey-out, shine, fill, distort", 868);
        Caption(list, m, font, "Drawn shapes and a missing picture", 648);
        Caption(list, m, font, "Sprite mask: inside and outside", 432);

        // Bottom bar of buttons.
        list.RoundedRect(m, new Rect(0, 0, 1080, 150), 0, new Color(0.16f, 0.14f, 0.24f, 0.96f));
        Button(list, m, font, new Rect(40, 28, 300, 96), "Shop", new Color(0.55f, 0.36f, 0.95f));
        Button(list, m, font, new Rect(390, 22, 300, 108), "Play", new Color(0.3f, 0.78f, 0.35f));
        Button(list, m, font, new Rect(740, 28, 300, 96), "Areas", Accent);
    }

    private static void Pie(DrawList list, in Matrix3x2 m, Vector2 center, float radius, float fill, Color color)
    {
        int start = list.BeginTriangles();
        var c = Vector2.Transform(center, m);
        const int segments = 48;
        int drawn = (int)(segments * fill);
        for (int i = 0; i < drawn; i++)
        {
            float a0 = MathF.PI / 2f - i * MathF.Tau / segments, a1 = MathF.PI / 2f - (i + 1) * MathF.Tau / segments;
            var p0 = Vector2.Transform(center + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), m);
            var p1 = Vector2.Transform(center + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), m);
            list.Vertices.Add(new DrawVertex(c, Vector2.Zero, color));
            list.Vertices.Add(new DrawVertex(p0, Vector2.Zero, color));
            list.Vertices.Add(new DrawVertex(p1, Vector2.Zero, color));
        }
        list.EndTriangles(start, null);
    }

    private static void Caption(DrawList list, in Matrix3x2 m, FontAsset font, string text, float y)
        => list.Text(m, new Vector2(60, y), text, font, 28, new Color(0.32f, 0.3f, 0.42f));

    private static void Button(DrawList list, in Matrix3x2 m, FontAsset font, Rect r, string label, Color color)
    {
        list.RoundedRect(m, new Rect(r.X, r.Y - 8, r.Width, r.Height), 30, new Color(0, 0, 0, 0.35f), softness: 16);
        list.RoundedRect(m, r, 30, color, 5, Color.Lerp(color, Color.Black, 0.35f));
        list.RoundedRect(m, new Rect(r.X + 14, r.Y + r.Height * 0.55f, r.Width - 28, r.Height * 0.3f), 18, new Color(1, 1, 1, 0.22f));
        Centered(list, m, font, label, r.Center.X, r.Y + r.Height * 0.32f, 44, Color.White, true, 3, Color.Lerp(color, Color.Black, 0.45f));
    }

    private static float Run(DrawList list, in Matrix3x2 m, FontAsset font, float x, float baseline, string text, float size, Color color, bool bold, float outline = 0, Color outlineColor = default)
    {
        list.Text(m, new Vector2(x, baseline), text, font, size, color, bold, outline, outlineColor);
        return x + Width(font, text, size, bold);
    }

    private static void Centered(DrawList list, in Matrix3x2 m, FontAsset font, string text, float cx, float baseline, float size, Color color, bool bold = false, float outline = 0, Color outlineColor = default)
        => list.Text(m, new Vector2(cx - Width(font, text, size, bold) / 2f, baseline), text, font, size, color, bold, outline, outlineColor);

    private static float Width(FontAsset font, string text, float size, bool bold)
    {
        float w = 0;
        foreach (char ch in text) w += font.Metrics.Advance(ch, size, bold);
        return w;
    }
}
