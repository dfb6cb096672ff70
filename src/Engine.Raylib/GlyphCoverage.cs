using SkiaSharp;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Which characters a TTF file has a glyph for, read from its character map. Raylib gives no way to ask,
/// and quietly rasterises nothing (or a stand-in) for a character the file lacks.
/// </summary>
internal sealed class GlyphCoverage : IDisposable
{
    private readonly SKTypeface _typeface;
    private readonly Dictionary<int, bool> _known = new();

    private GlyphCoverage(SKTypeface typeface) => _typeface = typeface;

    public static GlyphCoverage? FromData(byte[] data)
    {
        using var skData = SKData.CreateCopy(data);
        var typeface = SKTypeface.FromData(skData);
        return typeface == null ? null : new GlyphCoverage(typeface);
    }

    public bool Has(int codePoint)
    {
        if (!_known.TryGetValue(codePoint, out bool has))
        {
            has = _typeface.ContainsGlyph(codePoint);
            _known[codePoint] = has;
        }
        return has;
    }

    public void Dispose() => _typeface.Dispose();
}
