/*
 * Gets a picture's pixel size from its first bytes, so no pixel data is decoded. TryReadSize loads
 * up to 32 bytes and passes what it got to TryParse, which picks a layout by signature and, for
 * WebP, by the first chunk's tag. I/O and access errors, like unrecognised headers, give false.
 */
using System.Buffers.Binary;

namespace Kestrel.Engine;

/// <summary>Reads a picture's size from its file header (WebP, PNG) without decoding it.</summary>
public static class ImageFileInfo
{
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> h = stackalloc byte[32];
        int read;
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, since only these few bytes
            // are wanted.
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            read = f.ReadAtLeast(h, h.Length, throwOnEndOfStream: false);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        return TryParse(h[..read], out width, out height);
    }

    /// <summary>Parses the first 30 bytes of a WebP or PNG file.</summary>
    public static bool TryParse(ReadOnlySpan<byte> h, out int width, out int height)
    {
        width = height = 0;
        if (h.Length >= 24 && h[0] == 0x89 && h[1] == (byte)'P' && h[2] == (byte)'N' && h[3] == (byte)'G')
        {
            // PNG stores both sizes big-endian; one above int.MaxValue reads as negative and is
            // rejected below.
            width = BinaryPrimitives.ReadInt32BigEndian(h[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(h[20..]);
            return width > 0 && height > 0;
        }
        if (h.Length < 30 || !h[..4].SequenceEqual("RIFF"u8) || !h[8..12].SequenceEqual("WEBP"u8)) return false;
        var chunk = h[12..16];
        if (chunk.SequenceEqual("VP8 "u8))
        {
            // Lossy: a key frame's start code, then 14-bit width and height.
            if (h[23] != 0x9d || h[24] != 0x01 || h[25] != 0x2a) return false;
            // The mask drops the top two bits, which hold a scaling hint.
            width = BinaryPrimitives.ReadUInt16LittleEndian(h[26..]) & 0x3FFF;
            height = BinaryPrimitives.ReadUInt16LittleEndian(h[28..]) & 0x3FFF;
        }
        else if (chunk.SequenceEqual("VP8L"u8))
        {
            if (h[20] != 0x2f) return false;
            uint bits = BinaryPrimitives.ReadUInt32LittleEndian(h[21..]);
            width = (int)(bits & 0x3FFF) + 1;
            height = (int)((bits >> 14) & 0x3FFF) + 1;
        }
        else if (chunk.SequenceEqual("VP8X"u8))
        {
            // Stored as 24-bit little-endian size minus one: bytes 7F 07 00 are 1919, so the width
            // is 1920.
            width = (h[24] | h[25] << 8 | h[26] << 16) + 1;
            height = (h[27] | h[28] << 8 | h[29] << 16) + 1;
        }
        // An unknown chunk tag leaves both sizes at zero and so fails here.
        return width > 0 && height > 0;
    }
}
