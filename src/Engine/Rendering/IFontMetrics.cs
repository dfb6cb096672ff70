namespace Kestrel.Engine;

/// <summary>Glyph measurements of a font at a size in pixels; what text layout needs to wrap and fit.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character.</summary>
    float Advance(int codePoint, float size, bool bold);

    /// <summary>Distance between baselines of two lines.</summary>
    float LineHeight(float size);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent(float size);
}
