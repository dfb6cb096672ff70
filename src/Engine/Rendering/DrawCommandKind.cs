namespace Kestrel.Engine;

public enum DrawCommandKind : byte
{
    /// <summary>A textured (or solid, when there is no texture) rectangle.</summary>
    Quad,
    /// <summary>A solid rounded rectangle with an optional outline; with softness, a soft shadow.</summary>
    RoundedRect,
    /// <summary>Triangles from the list's vertex buffer (radial fills, polygons).</summary>
    Triangles,
    /// <summary>One run of text in one style, its origin at the start of the baseline.</summary>
    Text,
    /// <summary>Limits drawing to a rectangle (intersected with the current one) until the matching pop.</summary>
    PushClip,
    PopClip,
    /// <summary>
    /// Writes a sprite's shape (its pixels with alpha above <see cref="DrawCommand.Color"/>.A) into the mask
    /// buffer; draws nothing visible. Later commands with a mask interaction show inside or outside it.
    /// </summary>
    MaskWrite,
    /// <summary>Clears the mask buffer.</summary>
    MaskClear,
}
