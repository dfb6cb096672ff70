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

    private readonly int _bytesPerTexel;

    private RaylibFont(Font font, TrueTypeHeader header, HashSet<int> glyphs, int bytesPerTexel)
    {
        _bytesPerTexel = bytesPerTexel;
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
        var font = Rasterise(data, rasterSize, codepoints, out int bytesPerTexel);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            Log.Error($"Font {path} could not be loaded");
            if (font.GlyphCount > 0) Raylib_cs.Raylib.UnloadFont(font);
            return null;
        }
        // Mipmaps keep small text smooth when the atlas is drawn well below its raster size.
        var tex = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(&tex);
        font.Texture = tex;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new RaylibFont(font, header, glyphs, bytesPerTexel);
    }

    /// <summary>The glyphs and their packed atlas as Raylib loads a font from memory, with the atlas kept as
    /// alpha alone where the renderer can read it so; the glyphs' own pictures are not kept, as text is drawn
    /// from the atlas.</summary>
    private static Font Rasterise(byte[] data, int rasterSize, ReadOnlySpan<int> codepoints, out int bytesPerTexel)
    {
        // Raylib's padding around each glyph of a TrueType atlas.
        const int Padding = 4;
        bytesPerTexel = 2;
        var font = new Font { BaseSize = rasterSize, GlyphCount = codepoints.Length };
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib_cs.Raylib.LoadFontData(file, data.Length, rasterSize, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return default;
        font.GlyphPadding = Padding;
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, rasterSize, Padding, 0);
        font.Recs = recs;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        bool alphaOnly = atlas.Format == PixelFormat.UncompressedGrayAlpha && GlAlphaTexture.IsAvailable;
        if (alphaOnly)
        {
            // Grey is 255 throughout; the alpha bytes move to the front, in place.
            var texels = (byte*)atlas.Data;
            int count = atlas.Width * atlas.Height;
            for (int i = 0; i < count; i++) texels[i] = texels[2 * i + 1];
            atlas.Format = PixelFormat.UncompressedGrayscale;
        }
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        if (alphaOnly && font.Texture.Id != 0)
        {
            GlAlphaTexture.ShowRedAsAlpha(font.Texture.Id);
            bytesPerTexel = 1;
        }
        return font;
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

    /// <summary>What the atlas and its mipmaps take in the renderer (one byte of alpha a texel, or grey and alpha).</summary>
    public long AtlasBytes => TextureCache.MipChainBytes(Font.Texture.Width, Font.Texture.Height, _bytesPerTexel);

    public void Dispose() => Raylib_cs.Raylib.UnloadFont(Font);
}
