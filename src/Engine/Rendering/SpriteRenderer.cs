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

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Tint multiplied with the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>Mirrors the sprite about its pivot.</summary>
    public bool FlipX { get => _flipX; set => _flipX = value; }

    public bool FlipY { get => _flipY; set => _flipY = value; }

    public SpriteDrawMode DrawMode { get => _drawMode; set => _drawMode = value; }

    /// <summary>Size in local units when sliced; the sprite's own size when simple.</summary>
    public Vector2 Size
    {
        get => _drawMode == SpriteDrawMode.Simple && _sprite != null ? _sprite.Size : _size;
        set => _size = new Vector2(Math.Max(0, value.X), Math.Max(0, value.Y));
    }

    /// <summary>The drawn rectangle in local units, around the pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (_sprite == null) return default;
            var size = Size;
            return new Rect(-_sprite.Pivot.X * size.X, -_sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        var sprite = _sprite;
        if (sprite == null || _color.A <= 0f) return;
        var m = Transform.LocalToWorldMatrix * worldToScreen;
        if (_flipX || _flipY) m = Matrix3x2.CreateScale(_flipX ? -1 : 1, _flipY ? -1 : 1) * m;
        var bounds = LocalBounds;
        if (_drawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
            SpriteGeometry.AddSliced(list, m, bounds, sprite, _color, Material, MaskInteraction);
        else
            list.Quad(m, bounds, _color, sprite.Texture, SpriteGeometry.UvOf(sprite), Material, MaskInteraction);
        if (sprite.IsPlaceholder) SpriteGeometry.AddPlaceholderLabel(list, m, bounds, sprite.Name, MaskInteraction);
    }
}
