using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// A region of a texture drawn as a picture. Its size in world units is its pixel size divided by
/// <see cref="PixelsPerUnit"/>; <see cref="Border"/> (left, bottom, right, top, in pixels) drives nine-slice drawing.
/// A sprite without a texture is drawn as a placeholder shape with its name.
/// </summary>
public class Sprite : EngineObject
{
    public Sprite(string name, Texture2D? texture, Rect pixelRect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f)
        => new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), null, pixelsPerUnit);

    public Texture2D? Texture { get; }

    /// <summary>Region of the texture in pixels.</summary>
    public Rect PixelRect { get; }

    /// <summary>Pivot as a fraction of the sprite's size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>True when the picture could not be found and a drawn placeholder stands in.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);
}
