namespace Kestrel.Engine;

/// <summary>
/// A TTF font. The window backend loads the file and supplies its real metrics; until then (and in
/// headless runs) an approximation stands in, so layout still works.
/// </summary>
public class FontAsset : EngineObject
{
    public FontAsset(string name, string? filePath, string? boldFilePath = null)
    {
        Name = name;
        FilePath = filePath;
        BoldFilePath = boldFilePath;
    }

    public string? FilePath { get; }
    public string? BoldFilePath { get; }

    /// <summary>
    /// Font that draws the characters this one has no glyph for (currency signs, letters of other
    /// alphabets), on the same baseline at the same size. The backend loads it only once such a
    /// character turns up.
    /// </summary>
    public FontAsset? Fallback { get; init; }

    public IFontMetrics Metrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>Whatever the render backend keeps for this font.</summary>
    public object? BackendHandle { get; set; }
}
