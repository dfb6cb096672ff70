using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Paints the drawn shapes ("circle", "rounded", "star"...) into pixels: white with soft one-pixel
/// edges, so a tint colours them and they stay smooth at any size.
/// </summary>
public static class ShapePainter
{
    public const int Size = 128;

    /// <summary>The names <see cref="TryPaint"/> knows.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "square", "circle", "ring", "rounded", "rounded-outline", "star", "diamond", "triangle", "heart", "glow", "placeholder",
    };

    /// <summary>
    /// Side of the stretching shapes' pictures: their nine-slice borders with a stretching middle of only
    /// <see cref="StretchBand"/> pixels. A wide middle would be squeezed along an edge when the shape is drawn
    /// small, the renderer would then take a blurrier mipmap for it than for the corners beside it, and
    /// each edge would show a seam at its middle.
    /// </summary>
    public const int SlicedSize = 2 * SlicedBorder + StretchBand;

    private const int SlicedBorder = 40;
    private const int StretchBand = 4;

    /// <summary>Side of a shape's square picture, in pixels.</summary>
    public static int SizeOf(string name) => name is "rounded" or "rounded-outline" ? SlicedSize : Size;

    /// <summary>Nine-slice border (left, bottom, right, top, in pixels) for the shapes meant to stretch.</summary>
    public static Vector4 BorderOf(string name) => name switch
    {
        "rounded" or "rounded-outline" => new Vector4(SlicedBorder, SlicedBorder, SlicedBorder, SlicedBorder),
        "placeholder" => new Vector4(40, 40, 40, 40),
        "square" => new Vector4(4, 4, 4, 4),
        _ => Vector4.Zero,
    };

    /// <summary>Straight-alpha RGBA pixels, top row first, <see cref="SizeOf"/> square; false for an unknown name.</summary>
    public static bool TryPaint(string name, out byte[] pixels)
    {
        // The stretching shapes keep the edge one pixel inside their picture and their corner radii, like the others.
        const float sliced = SlicedSize / 2f;
        Func<float, float, float>? distance = name switch
        {
            "square" => static (x, y) => Box(x, y, 64, 64),
            "circle" => static (x, y) => MathF.Sqrt(x * x + y * y) - 63f,
            "ring" => static (x, y) => MathF.Abs(MathF.Sqrt(x * x + y * y) - 54f) - 9f,
            "rounded" => static (x, y) => RoundedBox(x, y, sliced - 1, sliced - 1, 32),
            "rounded-outline" => static (x, y) => MathF.Abs(RoundedBox(x, y, sliced - 6, sliced - 6, 28)) - 5f,
            "star" => static (x, y) => Star(x, y, 63f, 27f),
            "diamond" => static (x, y) => (MathF.Abs(x) + MathF.Abs(y) - 63f) * 0.7071f,
            "triangle" => static (x, y) => Triangle(x, y, 63f),
            "heart" => static (x, y) => Heart(x / 104f, (y + 58f) / 104f) * 104f,
            "glow" or "placeholder" => null,
            _ => null,
        };
        int size = SizeOf(name);
        pixels = new byte[size * size * 4];
        if (name == "glow")
        {
            Fill(pixels, Size, (x, y) =>
            {
                float d = MathF.Sqrt(x * x + y * y) / 64f;
                float a = Math.Clamp(1f - d, 0f, 1f);
                return a * a * (3f - 2f * a);
            });
            return true;
        }
        if (name == "placeholder")
        {
            PaintPlaceholder(pixels);
            return true;
        }
        if (distance == null) return false;
        var f = distance;
        Fill(pixels, size, (x, y) => Math.Clamp(0.5f - f(x, y), 0f, 1f));
        return true;
    }

    private static void Fill(byte[] pixels, int size, Func<float, float, float> alphaAt)
    {
        for (int row = 0; row < size; row++)
        {
            // Top row first; shape coordinates are y-up around the centre.
            float y = size / 2f - row - 0.5f;
            for (int col = 0; col < size; col++)
            {
                float x = col + 0.5f - size / 2f;
                int i = (row * size + col) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alphaAt(x, y) * 255f);
            }
        }
    }

    /// <summary>A light rounded card with a darker rim and stripes: clearly "a picture is missing here".</summary>
    private static void PaintPlaceholder(byte[] pixels)
    {
        for (int row = 0; row < Size; row++)
        {
            float y = Size / 2f - row - 0.5f;
            for (int col = 0; col < Size; col++)
            {
                float x = col + 0.5f - Size / 2f;
                float d = RoundedBox(x, y, 63, 63, 24);
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                bool rim = d > -6f;
                bool stripe = ((int)MathF.Floor((x + y + 256f) / 12f) & 1) == 0;
                byte shade = rim ? (byte)150 : stripe ? (byte)236 : (byte)222;
                int i = (row * Size + col) * 4;
                pixels[i] = shade;
                pixels[i + 1] = shade;
                pixels[i + 2] = (byte)Math.Min(255, shade + 12);
                pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }
    }

    private static float Box(float x, float y, float hx, float hy)
    {
        float dx = MathF.Abs(x) - hx, dy = MathF.Abs(y) - hy;
        return MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0)) + MathF.Min(MathF.Max(dx, dy), 0);
    }

    private static float RoundedBox(float x, float y, float hx, float hy, float r) => Box(x, y, hx - r, hy - r) - r;

    private static float Triangle(float x, float y, float r)
    {
        // Equilateral, pointing up, centred on its bounding box.
        const float k = 1.7320508f;
        y += r * 0.13f;
        x = MathF.Abs(x) - r;
        y = y + r / k;
        if (x + k * y > 0) (x, y) = ((x - k * y) / 2f, (-k * x - y) / 2f);
        x -= Math.Clamp(x, -2f * r, 0f);
        return -MathF.Sqrt(x * x + y * y) * MathF.Sign(y);
    }

    private static float Star(float x, float y, float outer, float inner)
    {
        // Distance to a five-pointed star polygon (negative inside).
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 4f);
        }
        return Polygon(new Vector2(x, y), pts);
    }

    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    private static float Heart(float x, float y)
    {
        x = MathF.Abs(x);
        if (y + x > 1f) return MathF.Sqrt((x - 0.25f) * (x - 0.25f) + (y - 0.75f) * (y - 0.75f)) - MathF.Sqrt(2f) / 4f;
        float m = 0.5f * MathF.Max(x + y, 0f);
        float a = x * x + (y - 1f) * (y - 1f);
        float b = (x - m) * (x - m) + (y - m) * (y - m);
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(x - y);
    }
}
