using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU the first time they are drawn (again when their pixels change),
/// decoding picture files on the way, with mipmaps and trilinear filtering so they stay crisp when small.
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
    }

    /// <summary>The GPU texture id for drawing, or 0 when the texture has no pixels (drawn as a plain colour).</summary>
    public uint Resolve(Kestrel.Engine.Texture2D? texture)
    {
        if (texture == null) return 0;
        if (texture.BackendHandle is not Slot slot)
        {
            slot = new Slot(texture);
            texture.BackendHandle = slot;
            _slots.Add(slot);
        }
        if (slot.Version == texture.PixelVersion) return slot.Failed ? 0 : slot.Texture.Id;
        slot.Version = texture.PixelVersion;
        byte[]? pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        if (pixels == null && texture.SourcePath != null)
        {
            pixels = SkiaImageDecoder.Decode(texture.SourcePath, out w, out h, out var error);
            if (pixels == null) Log.Once(LogLevel.Error, "decode:" + texture.SourcePath, $"Picture {texture.Name} cannot be drawn: {texture.SourcePath}: {error}");
        }
        if (pixels == null || pixels.Length < w * h * 4 || w <= 0 || h <= 0)
        {
            slot.Failed = true;
            return 0;
        }
        if (slot.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(slot.Texture);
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
