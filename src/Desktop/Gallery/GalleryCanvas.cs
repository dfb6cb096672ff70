using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Desktop.Gallery;

/// <summary>
/// The gallery's hand-drawn overlay, written straight into the draw list in reference pixels (1080 × 1920,
/// scaled to the screen): a title band with an outline and a soft shadow, outlined text, a clipped run,
/// a radial fill of triangles and the captions of the world rows. It lies over the UI-kit canvas.
/// </summary>
public sealed class GalleryCanvas : Behaviour, ICanvasDrawSource
{
    private static readonly Color Ink = new(0.2f, 0.17f, 0.3f);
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



    private static void Centered(DrawList list, in Matrix3x2 m, FontAsset font, string text, float cx, float baseline, float size, Color color, bool bold = false, float outline = 0, Color outlineColor = default)
        => list.Text(m, new Vector2(cx - Width(font, text, size, bold) / 2f, baseline), text, font, size, color, bold, outline, outlineColor);

    private static float Width(FontAsset font, string text, float size, bool bold)
    {
        float w = 0;
        foreach (char ch in text) w += font.Metrics.Advance(ch, size, bold);
        return w;
    }
}
