using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU the first time they are drawn (again when their pixels change),
/// decoding picture files on the way, with mipmaps and trilinear filtering so they stay crisp when small.
/// A picture file is uploaded at the size it is drawn: its pixels halved, as its own mipmaps would
/// be, down to the smallest level that still has half again as many texels as the largest drawing of it
/// asks for, and uploaded again at a larger level the first time it is drawn larger. A board item's
/// picture of 256 × 256 drawn at 70 pixels is kept at 128 × 128, a quarter of the memory.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly List<Slot> _slots = new();

    internal sealed class Slot(Kestrel.Engine.Texture2D owner)
    {
        public readonly WeakReference<Kestrel.Engine.Texture2D> Owner = new(owner);
        public Raylib_cs.Texture2D Texture;
        public int Version = int.MinValue;
        public bool Failed;
        /// <summary>The longer side of the uploaded level of a picture file.</summary>
        public int Side;
        /// <summary>The longer side of the picture file itself.</summary>
        public int SourceSide;
    }

    /// <summary>The GPU texture id for drawing, or 0 when the texture has no pixels (drawn as a plain colour).</summary>
    /// <param name="drawnTexels">How many of the texture's texels along its longer side the drawing covers with screen pixels; unknown draws ask for all of them.</param>
    public uint Resolve(Kestrel.Engine.Texture2D? texture, float drawnTexels = float.PositiveInfinity)
    {
        if (texture == null) return 0;
        if (texture.BackendHandle is not Slot slot)
        {
            slot = new Slot(texture);
            texture.BackendHandle = slot;
            _slots.Add(slot);
        }
        bool fromFile = texture.Pixels == null && texture.SourcePath != null;
        if (slot.Version == texture.PixelVersion && (slot.Failed || !fromFile || !IsLarger(drawnTexels, slot))) return slot.Failed ? 0 : slot.Texture.Id;
        slot.Version = texture.PixelVersion;
        byte[]? pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        if (fromFile)
        {
            pixels = SkiaImageDecoder.Decode(texture.SourcePath!, out w, out h, out var error);
            if (pixels == null) Log.Once(LogLevel.Error, "decode:" + texture.SourcePath, $"Picture {texture.Name} cannot be drawn: {texture.SourcePath}: {error}");
        }
        if (pixels == null || pixels.Length < w * h * 4 || w <= 0 || h <= 0)
        {
            slot.Failed = true;
            return 0;
        }
        if (fromFile)
        {
            slot.SourceSide = Math.Max(w, h);
            pixels = LevelFor(pixels, ref w, ref h, Math.Max(drawnTexels, slot.Side));
            slot.Side = Math.Max(w, h);
        }
        if (slot.Texture.Id != 0)
        {
            // Quads already batched this frame may still name the old texture: they are drawn first.
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadTexture(slot.Texture);
            slot.Texture = default;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            slot.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (slot.Texture.Id == 0)
        {
            Log.Once(LogLevel.Error, "upload:" + texture.InstanceId, $"Texture {texture.Name} could not be uploaded");
            slot.Failed = true;
            return 0;
        }
        var tex = slot.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(&tex);
        slot.Texture = tex;
        Raylib_cs.Raylib.SetTextureFilter(slot.Texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(slot.Texture, TextureWrap.Clamp);
        slot.Failed = false;
        return slot.Texture.Id;
    }

    /// <summary>An item grows for a moment when it pops or is picked up; within this it keeps its level.</summary>
    private const float Headroom = 1.5f;

    private const int MinSide = 16;

    /// <summary>True when a drawing needs more texels than the uploaded level of a picture file has (and the file has more).</summary>
    private static bool IsLarger(float drawnTexels, Slot slot) => slot.Side < slot.SourceSide && drawnTexels > slot.Side;

    /// <summary>The level of a picture's pixels kept for drawings that cover <paramref name="drawnTexels"/> screen pixels across it.</summary>
    internal static byte[] LevelFor(byte[] pixels, ref int w, ref int h, float drawnTexels)
    {
        float wanted = drawnTexels * Headroom;
        while (w % 2 == 0 && h % 2 == 0 && Math.Max(w, h) / 2 >= wanted && Math.Max(w, h) > MinSide) pixels = Halve(pixels, ref w, ref h);
        return pixels;
    }

    /// <summary>The next mipmap level of straight-alpha RGBA pixels: each texel the mean of the two by two it covers, as the GPU makes them.</summary>
    internal static byte[] Halve(byte[] pixels, ref int w, ref int h)
    {
        int nw = w / 2, nh = h / 2;
        var half = new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
        {
            int top = 2 * y * w * 4, bottom = top + w * 4, to = y * nw * 4;
            for (int x = 0; x < nw; x++)
            {
                int a = top + 8 * x, b = bottom + 8 * x;
                for (int c = 0; c < 4; c++)
                    half[to + 4 * x + c] = (byte)((pixels[a + c] + pixels[a + 4 + c] + pixels[b + c] + pixels[b + 4 + c] + 2) >> 2);
            }
        }
        w = nw;
        h = nh;
        return half;
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds.</summary>
    public int Sweep()
    {
        int freed = 0;
        for (int i = _slots.Count - 1; i >= 0; i--)
        {
            var s = _slots[i];
            if (s.Owner.TryGetTarget(out _)) continue;
            if (s.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(s.Texture);
            _slots.RemoveAt(i);
            freed++;
        }
        return freed;
    }

    public int Count => _slots.Count;

    public void Dispose()
    {
        foreach (var s in _slots)
            if (s.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(s.Texture);
        _slots.Clear();
    }
}
