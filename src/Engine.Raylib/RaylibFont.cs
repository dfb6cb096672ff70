using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// A TTF face rasterised by Raylib at one size into an atlas, with the metrics text layout needs.
/// Font sizes in the engine are em sizes; Raylib's size spans ascender to descender, so it is scaled.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly HashSet<int> _glyphs;
    private readonly float _fallbackAdvance;

    private RaylibFont(Font font, TrueTypeHeader header, HashSet<int> glyphs)
    {
        Font = font;
        Header = header;
        _glyphs = glyphs;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            _advances[g.Value] = adv;
        }
        _fallbackAdvance = _advances.TryGetValue('?', out var q) ? q : font.BaseSize * 0.5f;
    }

    public Font Font { get; }
    public TrueTypeHeader Header { get; }

    /// <summary>Raylib size of an em of one pixel.</summary>
    public float RaylibSizePerEm => (float)(Header.Ascender - Header.Descender) / Header.UnitsPerEm;

    public static RaylibFont? Load(string path, int rasterSize, ReadOnlySpan<int> codepoints)
    {
        var data = ReadFile(path);
        return data == null ? null : Load(path, data, rasterSize, codepoints);
    }

    public static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Rasterises the file's glyphs for these characters; <see cref="Has"/> then tells which it had.</summary>
    public static RaylibFont? Load(string path, byte[] data, int rasterSize, ReadOnlySpan<int> codepoints, GlyphCoverage? coverage = null)
    {
        if (!TrueTypeHeader.TryRead(data, out var header))
        {
            Log.Error($"Font {path} is not a TrueType font");
            return null;
        }
        var glyphs = new HashSet<int>(codepoints.Length);
        var map = coverage ?? GlyphCoverage.FromData(data);
        // A file whose character map cannot be read is still drawn as Raylib reads it, without a fallback.
        foreach (int c in codepoints)
            if (map == null || map.Has(c)) glyphs.Add(c);
        if (map != coverage) map?.Dispose();
        var font = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", data, rasterSize, codepoints.ToArray(), codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            Log.Error($"Font {path} could not be loaded");
            return null;
        }
        // Text is drawn from the atlas alone; the glyphs' own pictures would only take memory.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        // Mipmaps keep small text smooth when the atlas is drawn well below its raster size.
        var tex = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(&tex);
        font.Texture = tex;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new RaylibFont(font, header, glyphs);
    }

    /// <summary>Whether the atlas holds the file's own glyph for this character.</summary>
    public bool Has(int codePoint) => _glyphs.Contains(codePoint);

    /// <summary>Advance of a character at an em size, as Raylib lays it out (no kerning, no spacing).</summary>
    public float Advance(int codePoint, float emSize)
    {
        float adv = _advances.TryGetValue(codePoint, out var a) ? a : _fallbackAdvance;
        return adv * emSize * RaylibSizePerEm / Font.BaseSize;
    }

    public float Ascent(float emSize) => emSize * Header.Ascender / Header.UnitsPerEm;

    public float LineHeight(float emSize) => emSize * (Header.Ascender - Header.Descender + Header.LineGap) / Header.UnitsPerEm;

    /// <summary>What the atlas and its mipmaps take in the renderer (one byte of grey and one of alpha a texel).</summary>
    public long AtlasBytes => TextureCache.MipChainBytes(Font.Texture.Width, Font.Texture.Height, 2);

    public void Dispose() => Raylib_cs.Raylib.UnloadFont(Font);
}
