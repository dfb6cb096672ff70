/*
 * Walks a font file's table directory once, taking the em size from head and the line metrics from
 * hhea, and yields a header only when both were read.
 */
using System.Buffers.Binary;

namespace Kestrel.Engine.Raylib;

/// <summary>The vertical metrics of a TTF file (head and hhea tables), in font units.</summary>
internal readonly record struct TrueTypeHeader(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static bool TryRead(ReadOnlySpan<byte> font, out TrueTypeHeader header)
    {
        header = default;
        if (font.Length < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int upem = 0, asc = 0, desc = 0, gap = 0;
        bool head = false, hhea = false;
        for (int i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12-byte file header, so the third starts at 12 + 2 ×
            // 16 = 44.
            int rec = 12 + i * 16;
            if (rec + 16 > font.Length) return false;
            var tag = font.Slice(rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            // A table cut off before its last needed field is passed over, leaving its flag unset.
            if (tag.SequenceEqual("head"u8) && offset + 20 <= font.Length)
            {
                upem = BinaryPrimitives.ReadUInt16BigEndian(font[(offset + 18)..]);
                head = true;
            }
            else if (tag.SequenceEqual("hhea"u8) && offset + 10 <= font.Length)
            {
                asc = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]);
                desc = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]);
                gap = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 8)..]);
                hhea = true;
            }
        }
        // The descender is normally negative: 800 and -200 give a height of 1000. Neither that
        // height nor the em size can be zero in a returned header.
        if (!head || !hhea || upem <= 0 || asc - desc <= 0) return false;
        header = new TrueTypeHeader(upem, asc, desc, gap);
        return true;
    }
}
