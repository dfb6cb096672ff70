using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// The atlas of a fallback font, grown on demand: nothing is read until a character the primary lacks
/// turns up, and then only the fallback's glyphs of that character's block are rasterised, so start-up
/// stays as fast as with the primary alone. Raylib fixes an atlas's characters at load, so growing it
/// loads it anew with the characters asked for so far.
/// </summary>
internal sealed class FallbackFont : IFontMetrics, IDisposable
{
    // Characters come in blocks (a script's letters, currency signs); taking a block at a time keeps
    // a text in a new alphabet from reloading the atlas once per letter.
    private const int BlockSize = 128;

    private readonly FontAsset _asset;
    private readonly int _rasterSize;
    private readonly HashSet<int> _blocks = new();
    private readonly List<int> _codepoints = new();
    private bool _opened;
    private bool _grown;
    private GlyphCoverage? _coverage;
    private TrueTypeHeader _header;
    private RaylibFont? _regular;
    private RaylibFont? _bold;

    public FallbackFont(FontAsset asset, int rasterSize)
    {
        _asset = asset;
        _rasterSize = rasterSize;
    }


    /// <summary>Whether the fallback's file has a glyph for this character (reads the file the first time).</summary>
    public bool Has(int codePoint) => Open() && _coverage!.Has(codePoint);

    /// <summary>Asks for this character in the atlas; the next <see cref="Face"/> loads it.</summary>
    public void Add(int codePoint)
    {
        if (Has(codePoint)) _grown |= AddBlock(codePoint);
    }

    /// <summary>The face for a weight, its atlas holding every character added so far.</summary>
    public RaylibFont? Face(bool bold)
    {
        if (_grown) Reload();
        return bold ? _bold ?? _regular : _regular;
    }

    public float Advance(int codePoint, float size, bool bold)
    {
        Add(codePoint);
        return Face(bold)?.Advance(codePoint, size) ?? ApproximateFontMetrics.Instance.Advance(codePoint, size, bold);
    }

    public float LineHeight(float size) => Open()
        ? size * (_header.Ascender - _header.Descender + _header.LineGap) / _header.UnitsPerEm
        : ApproximateFontMetrics.Instance.LineHeight(size);

    public float Ascent(float size) => Open() ? size * _header.Ascender / _header.UnitsPerEm : ApproximateFontMetrics.Instance.Ascent(size);

    private bool Open()
    {
        if (_opened) return _coverage != null;
        _opened = true;
        var path = _asset.FilePath;
        if (path == null) return false;
        if (!File.Exists(path))
        {
            Log.Error($"Font {_asset.Name} not found: {path}");
            return false;
        }
        var data = RaylibFont.ReadFile(path);
        if (data == null) return false;
        if (!TrueTypeHeader.TryRead(data, out _header))
        {
            Log.Error($"Font {path} is not a TrueType font");
            return false;
        }
        _coverage = GlyphCoverage.FromData(data);
        if (_coverage == null)
        {
            Log.Error($"Font {path} has no character map that can be read");
            return false;
        }
        return true;
    }

    private bool AddBlock(int codePoint)
    {
        int block = codePoint / BlockSize;
        if (!_blocks.Add(block)) return false;
        for (int c = block * BlockSize; c < (block + 1) * BlockSize; c++)
            if (_coverage!.Has(c)) _codepoints.Add(c);
        return true;
    }

    private void Reload()
    {
        _grown = false;
        // Text already queued this frame may sample the old atlas: draw it before the atlas goes.
        Rlgl.DrawRenderBatchActive();
        _regular?.Dispose();
        _bold?.Dispose();
        var codepoints = _codepoints.ToArray();
        // The files are read again for each growth, which is rare, rather than kept in memory between them.
        var regular = RaylibFont.ReadFile(_asset.FilePath!);
        _regular = regular == null ? null : RaylibFont.Load(_asset.FilePath!, regular, _rasterSize, codepoints, _coverage);
        var boldPath = _asset.BoldFilePath;
        var bold = boldPath != null && File.Exists(boldPath) ? RaylibFont.ReadFile(boldPath) : null;
        _bold = bold == null ? null : RaylibFont.Load(boldPath!, bold, _rasterSize, codepoints);
    }

    /// <summary>What the atlases loaded so far take in the renderer.</summary>
    public long AtlasBytes => (_regular?.AtlasBytes ?? 0) + (_bold?.AtlasBytes ?? 0);

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
        _regular = _bold = null;
        _coverage?.Dispose();
    }
}
