using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU the first time they are drawn (again when their pixels change),
/// decoding picture files on the way, with mipmaps and trilinear filtering so they stay crisp when small.
/// A picture file is uploaded at the size it is drawn: its pixels halved, as its own mipmaps would
/// be, down to the smallest level that still has half again as many texels as the largest drawing of it
/// asks for, and uploaded again at a larger level the first time it is drawn larger. A board item's
/// picture of 256 × 256 drawn at 70 pixels is kept at 128 × 128, a quarter of the memory. Once the
/// pictures pass their budget, those not drawn for a while are let go and decoded again when next drawn.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly List<Slot> _slots = new();

    /// <summary>The pixels of the picture file being uploaded, kept for the next one (see <see cref="SkiaImageDecoder.Decode"/>).</summary>
    private byte[] _decoded = [];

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
        /// <summary>What the uploaded texture and its mipmaps take in the renderer.</summary>
        public long Bytes;
        /// <summary>Uploaded from a picture file, so it can be let go and decoded again when next drawn.</summary>
        public bool FromFile;
        /// <summary>The frame it was last drawn in.</summary>
        public int LastDrawn;
    }

    /// <summary>The frame being drawn, set by the renderer; it tells which pictures have not been drawn for a while.</summary>
    public int Frame { get; set; }

    /// <summary>
    /// What the pictures from files may take before those not drawn for <see cref="IdleFrames"/> are let go,
    /// the longest idle first. A player who moves between the board and a few screens stays well below
    /// it (the first board's pictures take about 5 MB), so they never wait for a picture to be decoded
    /// again; a long run through every screen keeps the pictures of the screens it left from piling up.
    /// </summary>
    public const long PictureBudget = 12L << 20;

    /// <summary>About ten seconds at the game's frame rate.</summary>
    public const int IdleFrames = 600;

    private readonly List<Slot> _idle = new();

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
        slot.LastDrawn = Frame;
        bool fromFile = texture.Pixels == null && texture.SourcePath != null;
        if (slot.Version == texture.PixelVersion && (slot.Failed || !fromFile || !IsLarger(drawnTexels, slot))) return slot.Failed ? 0 : slot.Texture.Id;
        slot.Version = texture.PixelVersion;
        byte[]? pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        if (fromFile)
        {
            if (SkiaImageDecoder.Decode(texture.SourcePath!, ref _decoded, out w, out h, out var error)) pixels = _decoded;
            else
            {
                pixels = null;
                Log.Once(LogLevel.Error, "decode:" + texture.SourcePath, $"Picture {texture.Name} cannot be drawn: {texture.SourcePath}: {error}");
            }
        }
        if (pixels == null || pixels.Length < w * h * 4 || w <= 0 || h <= 0)
        {
            slot.Failed = true;
            return 0;
        }
        if (fromFile)
        {
            slot.SourceSide = Math.Max(w, h);
            LevelFor(pixels, ref w, ref h, Math.Max(drawnTexels, slot.Side));
            slot.Side = Math.Max(w, h);
        }
        if (slot.Texture.Id != 0)
        {
            // Quads already batched this frame may still name the old texture: they are drawn first.
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadTexture(slot.Texture);
            slot.Texture = default;
            slot.Bytes = 0;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            slot.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (_decoded.Length > KeptDecodeBytes) _decoded = [];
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
        slot.Bytes = MipChainBytes(w, h, 4);
        slot.FromFile = fromFile;
        slot.Failed = false;
        return slot.Texture.Id;
    }

    /// <summary>An item grows for a moment when it pops or is picked up; within this it keeps its level.</summary>
    private const float Headroom = 1.5f;

    private const int MinSide = 16;

    /// <summary>The decoding array is kept for pictures up to 512 × 512; a larger one is let go after its upload.</summary>
    private const int KeptDecodeBytes = 512 * 512 * 4;

    /// <summary>True when a drawing needs more texels than the uploaded level of a picture file has (and the file has more).</summary>
    private static bool IsLarger(float drawnTexels, Slot slot) => slot.Side < slot.SourceSide && drawnTexels > slot.Side;

    /// <summary>
    /// Halves a picture's pixels in place, from the front of <paramref name="pixels"/>, to the level kept for
    /// drawings that cover <paramref name="drawnTexels"/> screen pixels across it; the level's bytes are its first w × h × 4.
    /// </summary>
    internal static void LevelFor(Span<byte> pixels, ref int w, ref int h, float drawnTexels)
    {
        float wanted = drawnTexels * Headroom;
        while (w % 2 == 0 && h % 2 == 0 && Math.Max(w, h) / 2 >= wanted && Math.Max(w, h) > MinSide) Halve(pixels, ref w, ref h);
    }

    /// <summary>
    /// The next mipmap level of straight-alpha RGBA pixels, each texel the mean of the two by two it covers,
    /// as the GPU makes them, written over the front of the same pixels: a texel of the level lands before
    /// every texel still to be read, so nothing is read after it is overwritten.
    /// </summary>
    internal static void Halve(Span<byte> pixels, ref int w, ref int h)
    {
        int nw = w / 2, nh = h / 2;
        for (int y = 0; y < nh; y++)
        {
            int top = 2 * y * w * 4, bottom = top + w * 4, to = y * nw * 4;
            for (int x = 0; x < nw; x++)
            {
                int a = top + 8 * x, b = bottom + 8 * x;
                for (int c = 0; c < 4; c++)
                    pixels[to + 4 * x + c] = (byte)((pixels[a + c] + pixels[a + 4 + c] + pixels[b + c] + pixels[b + 4 + c] + 2) >> 2);
            }
        }
        w = nw;
        h = nh;
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds, then those of idle pictures over the budget.</summary>
    public int Sweep()
    {
        int freed = SweepDropped();
        ReleaseIdlePictures(_slots, Frame, PictureBudget, IdleFrames, _idle);
        return freed;
    }

    /// <summary>
    /// Lets go of the GPU copies of pictures from files not drawn for <paramref name="idleFrames"/>, the
    /// longest idle first, until the pictures take no more than <paramref name="budget"/>. A picture let go
    /// is decoded again, at the size it is then drawn, the next time it is drawn. Called between frames:
    /// no drawing queued in the renderer names a texture let go here.
    /// </summary>
    internal static int ReleaseIdlePictures(List<Slot> slots, int frame, long budget, int idleFrames, List<Slot> scratch)
    {
        long pictures = 0;
        foreach (var s in slots)
            if (s.FromFile) pictures += s.Bytes;
        if (pictures <= budget) return 0;
        scratch.Clear();
        foreach (var s in slots)
            if (s.FromFile && s.Bytes > 0 && frame - s.LastDrawn >= idleFrames) scratch.Add(s);
        scratch.Sort(static (a, b) => a.LastDrawn.CompareTo(b.LastDrawn));
        int released = 0;
        foreach (var s in scratch)
        {
            if (pictures <= budget) break;
            pictures -= s.Bytes;
            if (s.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(s.Texture);
            s.Texture = default;
            s.Bytes = 0;
            s.Side = 0;
            s.Version = int.MinValue;
            released++;
        }
        scratch.Clear();
        return released;
    }

    private int SweepDropped()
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

    /// <summary>What the uploaded textures take in the renderer, their mipmaps included.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var s in _slots) bytes += s.Bytes;
            return bytes;
        }
    }

    /// <summary>The bytes of a texture of w × h texels and every mipmap level below it.</summary>
    internal static long MipChainBytes(int w, int h, int bytesPerTexel)
    {
        long bytes = 0;
        while (true)
        {
            bytes += (long)w * h * bytesPerTexel;
            if (w == 1 && h == 1) return bytes;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }

    public void Dispose()
    {
        foreach (var s in _slots)
            if (s.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(s.Texture);
        _slots.Clear();
    }
}
