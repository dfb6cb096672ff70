using SkiaSharp;

namespace Kestrel.Engine.Raylib;

/// <summary>Decodes WebP and PNG files into straight-alpha RGBA rows, top row first.</summary>
internal static class SkiaImageDecoder
{
    /// <summary>
    /// Decodes into the front of <paramref name="pixels"/>, replaced by a larger array when the picture
    /// does not fit. The caller keeps the array for the next picture: every picture is uploaded right
    /// after it is decoded, and a new array for each would leave a quarter of a megabyte in the large
    /// object heap per picture until the next full collection.
    /// </summary>
    public static bool Decode(string path, ref byte[] pixels, out int width, out int height, out string? error)
    {
        width = height = 0;
        error = null;
        try
        {
            using var codec = SKCodec.Create(path, out var result);
            if (codec == null)
            {
                error = File.Exists(path) ? $"not a picture Skia can read ({result})" : "file not found";
                return false;
            }
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (pixels.Length < info.BytesSize) pixels = new byte[info.BytesSize];
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    var r = codec.GetPixels(info, (IntPtr)p);
                    if (r != SKCodecResult.Success && r != SKCodecResult.IncompleteInput)
                    {
                        error = $"decoding failed ({r})";
                        return false;
                    }
                }
            }
            width = info.Width;
            height = info.Height;
            BleedIntoTransparent(pixels, width, height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their opaque neighbours. Mipmaps and filtering average
    /// colours with their neighbours; without this the black of empty pixels darkens every edge.
    /// </summary>
    public static void BleedIntoTransparent(byte[] rgba, int width, int height, int passes = 4)
    {
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] != 0;
        var next = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                            int j = ny * width + nx;
                            if (!filled[j]) continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    if (n == 0) continue;
                    rgba[i * 4] = (byte)(r / n);
                    rgba[i * 4 + 1] = (byte)(g / n);
                    rgba[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            if (next.Count == 0) break;
            foreach (int i in next) filled[i] = true;
        }
    }
}
