using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// What a graphic draws with: the frame's list, the mapping from its local units to screen pixels,
/// the alpha of the canvas groups above it and the clip rectangle of the masks above it.
/// </summary>
public sealed class UIDrawContext
{
    internal DrawList List = null!;
    internal Matrix3x2 WorldToScreen = Matrix3x2.Identity;
    // Extra mapping in world space for subtrees drawn scaled (pressed buttons), applied before WorldToScreen.
    internal Matrix3x2 Correction = Matrix3x2.Identity;
    internal bool HasClip;
    internal Rect ClipScreen;

    public DrawList DrawList => List;

    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>Local units of the graphic being drawn to screen pixels.</summary>
    public Matrix3x2 Matrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Product of the canvas group alphas above the graphic.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    internal Matrix3x2 MatrixFor(Transform t) => t.LocalToWorldMatrix * Correction * WorldToScreen;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, Matrix);

    /// <summary>Screen-pixel bounds of a local rectangle under the current matrix.</summary>
    public Rect ScreenBounds(Rect local) => UIMath.Bounds(local, Matrix);

    public void Quad(Rect local, Color color, Texture2D? texture = null, Rect? uv = null, Material? material = null)
        => List.Quad(Matrix, local, color, texture, uv, material);

    public void RoundedRect(Rect local, float radius, Color fill, float outlineWidth = 0, Color outline = default, float softness = 0)
        => List.RoundedRect(Matrix, local, radius, fill, outlineWidth, outline, softness);

    public void Text(Vector2 baselineStart, string text, FontAsset font, float size, Color color, bool bold = false, float outlineWidth = 0, Color outline = default)
        => List.Text(Matrix, baselineStart, text, font, size, color, bold, outlineWidth, outline);

    /// <summary>Adds a triangle fan around <paramref name="points"/>[0], given in local units, with uvs mapped from <paramref name="uvSource"/> onto <paramref name="uv"/>.</summary>
    public void Fan(ReadOnlySpan<Vector2> points, Rect uvSource, Rect uv, Color color, Texture2D? texture, Material? material = null)
    {
        if (points.Length < 3) return;
        int start = List.BeginTriangles();
        var vertices = List.Vertices;
        var c = points[0];
        for (int i = 1; i + 1 < points.Length; i++)
        {
            vertices.Add(Vertex(c, uvSource, uv, color));
            vertices.Add(Vertex(points[i], uvSource, uv, color));
            vertices.Add(Vertex(points[i + 1], uvSource, uv, color));
        }
        List.EndTriangles(start, texture, material);
    }

    private DrawVertex Vertex(Vector2 local, Rect uvSource, Rect uv, Color color)
    {
        float u = uvSource.Width == 0 ? 0 : (local.X - uvSource.X) / uvSource.Width;
        float v = uvSource.Height == 0 ? 0 : (local.Y - uvSource.Y) / uvSource.Height;
        return new DrawVertex(Vector2.Transform(local, Matrix), new Vector2(uv.X + u * uv.Width, uv.Y + v * uv.Height), color);
    }
}
