using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// One drawing step. Geometry is given in local units and mapped to screen pixels (origin bottom-left,
/// y up) by <see cref="Transform"/>; the backend turns that into its own window coordinates.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Matrix3x2 Transform;
    /// <summary>Rectangle in local units (quads, rounded rects, clips, mask writes).</summary>
    public Rect Local;
    /// <summary>Texture region as fractions of the texture, (0,0) at the bottom-left.</summary>
    public Rect Uv;
    public Texture2D? Texture;
    public Color Color;
    public Material? Material;
    public MaskInteraction Mask;
    public float Radius;
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>Blur radius of a soft shadow, in local units (0 for a sharp shape).</summary>
    public float Softness;
    /// <summary>First vertex and vertex count of a triangle list in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart, VertexCount;
    public string? Text;
    public FontAsset? Font;
    public float FontSize;
    public bool Bold;
    public bool FlipX, FlipY;
}
