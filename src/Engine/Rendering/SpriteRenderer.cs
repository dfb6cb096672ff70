/*
 * Turns a sprite and its settings into draw commands. Draw joins the object's transform to the
 * screen matrix, takes the rectangle from LocalBounds, then chooses a radial triangle fan, a
 * nine-slice or a plain quad. Mirroring lives only in the matrix; the rectangle and texture
 * coordinates ignore it, so the three paths need no flip handling of their own.
 */
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>Draws a sprite in the world, tinted, optionally mirrored, whole or nine-sliced.</summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;
    [SerializeField] private SpriteDrawMode _drawMode;
    [SerializeField] private Vector2 _size = Vector2.One;
    [SerializeField] private float _fillAmount = 1f;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Tint multiplied with the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>Mirrors the sprite about its pivot.</summary>
    public bool FlipX { get => _flipX; set => _flipX = value; }

    public bool FlipY { get => _flipY; set => _flipY = value; }

    public SpriteDrawMode DrawMode { get => _drawMode; set => _drawMode = value; }

    /// <summary>How much of a <see cref="SpriteDrawMode.RadialFilled"/> sprite shows, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Size in local units when sliced; the sprite's own size when simple.</summary>
    public Vector2 Size
    {
        // The stored size counts only when sliced or without a sprite; a value set in another mode
        // is kept and takes effect once the mode is Sliced.
        get => _drawMode != SpriteDrawMode.Sliced && _sprite != null ? _sprite.Size : _size;
        set => _size = new Vector2(Math.Max(0, value.X), Math.Max(0, value.Y));
    }

    /// <summary>The drawn rectangle in local units, around the pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (_sprite == null) return default;
            var size = Size;
            // The pivot is a fraction of the size: pivot (0.5, 0.5) with size (2, 1) gives a
            // rectangle starting at (-1, -0.5), which puts the pivot on the local origin.
            return new Rect(-_sprite.Pivot.X * size.X, -_sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        var sprite = _sprite;
        if (sprite == null || _color.A <= 0f) return;
        var m = Transform.LocalToWorldMatrix * worldToScreen;
        // The scale stands on the left so that it acts first, in local space where the pivot is
        // the origin; on the right it would mirror about the screen's origin.
        if (_flipX || _flipY) m = Matrix3x2.CreateScale(_flipX ? -1 : 1, _flipY ? -1 : 1) * m;
        var bounds = LocalBounds;
        // A full radial fill and a sliced sprite without a border both end in the plain quad, the
        // latter stretched to Size.
        if (_drawMode == SpriteDrawMode.RadialFilled && _fillAmount < 1f)
            AddRadial(list, m, bounds, sprite);
        else if (_drawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
            SpriteGeometry.AddSliced(list, m, bounds, sprite, _color, Material, MaskInteraction);
        else
            list.Quad(m, bounds, _color, sprite.Texture, SpriteGeometry.UvOf(sprite), Material, MaskInteraction);
        if (sprite.IsPlaceholder) SpriteGeometry.AddPlaceholderLabel(list, m, bounds, sprite.Name, MaskInteraction);
    }

    private void AddRadial(DrawList list, in Matrix3x2 m, Rect bounds, Sprite sprite)
    {
        if (_fillAmount <= 0f) return;
        Span<Vector2> points = stackalloc Vector2[UI.ImageGeometry.MaxRadialPoints];
        int n = UI.ImageGeometry.RadialFill(bounds, UI.FillMethod.Radial360, (int)UI.Radial360FillOrigin.Top, true, _fillAmount, points);
        if (n < 3) return;
        var uv = SpriteGeometry.UvOf(sprite);
        int start = list.BeginTriangles();
        var vertices = list.Vertices;
        // A fan around points[0]: 5 points give 3 triangles, so 9 vertices.
        for (int i = 1; i + 1 < n; i++)
        {
            vertices.Add(Vertex(points[0], bounds, uv, m));
            vertices.Add(Vertex(points[i], bounds, uv, m));
            vertices.Add(Vertex(points[i + 1], bounds, uv, m));
        }
        list.EndTriangles(start, sprite.Texture, Material, MaskInteraction);
    }

    private DrawVertex Vertex(Vector2 local, Rect bounds, Rect uv, in Matrix3x2 m)
    {
        // A rectangle of zero width or height maps to 0 here, since dividing would put NaN in the
        // texture coordinates.
        float u = bounds.Width == 0 ? 0 : (local.X - bounds.X) / bounds.Width;
        float v = bounds.Height == 0 ? 0 : (local.Y - bounds.Y) / bounds.Height;
        return new DrawVertex(Vector2.Transform(local, m), new Vector2(uv.X + u * uv.Width, uv.Y + v * uv.Height), _color);
    }
}
