namespace Kestrel.Engine;

/// <summary>
/// A picture's pixels, held by the render backend. Headless runs keep only the size; the window
/// backend uploads the pixels the first time the texture is drawn.
/// </summary>
public class Texture2D : EngineObject
{
    public Texture2D(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Straight-alpha RGBA8 pixels, top row first; null when the backend loads them itself or none exist.</summary>
    public byte[]? Pixels { get; set; }

    /// <summary>
    /// The picture file the pixels come from when <see cref="Pixels"/> is null: the window backend decodes it
    /// the first time the texture is drawn, so headless runs never pay for decoding.
    /// </summary>
    public string? SourcePath { get; init; }

    /// <summary>Whatever the render backend keeps for this texture (a GPU handle).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Incremented when <see cref="Pixels"/> change, so the backend uploads again.</summary>
    public int PixelVersion { get; set; }
}
