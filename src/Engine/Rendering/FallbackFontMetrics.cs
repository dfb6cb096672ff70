namespace Kestrel.Engine;

/// <summary>
/// Metrics of a font whose missing glyphs are drawn from a fallback font. A character the primary has
/// no glyph for and the fallback has takes the fallback's advance, so layout measures exactly what the
/// backend draws; lines keep the primary's height and baseline, which the fallback's glyphs sit on.
/// A character neither font has stays with the primary, which draws its stand-in glyph.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    private readonly IFontMetrics _primary;
    private readonly Predicate<int> _primaryHasGlyph;
    private readonly IFontMetrics _fallback;
    private readonly Predicate<int> _fallbackHasGlyph;

    public FallbackFontMetrics(IFontMetrics primary, Predicate<int> primaryHasGlyph, IFontMetrics fallback, Predicate<int> fallbackHasGlyph)
    {
        _primary = primary;
        _primaryHasGlyph = primaryHasGlyph;
        _fallback = fallback;
        _fallbackHasGlyph = fallbackHasGlyph;
    }

    /// <summary>Whether this character is drawn with the fallback font.</summary>
    public bool UsesFallback(int codePoint) => !_primaryHasGlyph(codePoint) && _fallbackHasGlyph(codePoint);

    public float Advance(int codePoint, float size, bool bold)
        => (UsesFallback(codePoint) ? _fallback : _primary).Advance(codePoint, size, bold);

    public float LineHeight(float size) => _primary.LineHeight(size);

    public float Ascent(float size) => _primary.Ascent(size);
}
