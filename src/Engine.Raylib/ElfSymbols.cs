/*
 * Looks up a named data symbol by walking an ELF file's section headers to each symbol table and
 * its linked string table. The path overload opens the file and turns the listed I/O failures into
 * null; the stream overload does the parsing. Every read goes through ReadAt, which checks bounds
 * first, so a truncated file gives null or a skipped table. The first match wins.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Reads a data symbol's offset from a 64-bit little-endian ELF file's full symbol table (not only the
/// exported one), so a library's internal state can be found once it is loaded: its load base plus the
/// offset. A stripped or foreign file gives nothing.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DataObject = 1;
    /// <summary>
    /// The size of one 64-bit symbol entry: name offset at 0, type and binding at 4, value at 8,
    /// size at 16.
    /// </summary>
    private const int SymbolSize = 24;

    /// <summary>The symbol's value (its offset from the load base in a shared library) and size, or null.</summary>
    public static (long Offset, long Size)? FindObject(string path, string name)
    {
        try
        {
            using var file = File.OpenRead(path);
            return FindObject(file, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    public static (long Offset, long Size)? FindObject(Stream file, string name)
    {
        Span<byte> header = stackalloc byte[64];
        if (!ReadAt(file, 0, header)) return null;
        // \x7FELF, 64-bit, little-endian.
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            return null;
        // The section header table's file offset, followed by the size of one entry and the number
        // of entries.
        long sectionsAt = BinaryPrimitives.ReadInt64LittleEndian(header[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        // The fields read below reach into a 64-byte section header, so smaller entries are
        // refused.
        if (sectionSize < 64 || sectionCount == 0 || sectionsAt <= 0) return null;

        var sections = new byte[sectionSize * sectionCount];
        if (!ReadAt(file, sectionsAt, sections)) return null;
        var wanted = Encoding.ASCII.GetBytes(name);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = sections.AsSpan(s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            long at = BinaryPrimitives.ReadInt64LittleEndian(section[0x18..]);
            long size = BinaryPrimitives.ReadInt64LittleEndian(section[0x20..]);
            // For a symbol table, the link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // The shift binds before the comparison, so the limit is 67,108,864 bytes (64 MiB). It
            // bounds what a damaged header can make this allocate.
            if (link >= sectionCount || size <= 0 || size > 64 << 20) continue;
            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            long stringsAt = BinaryPrimitives.ReadInt64LittleEndian(strings[0x18..]);
            long stringsSize = BinaryPrimitives.ReadInt64LittleEndian(strings[0x20..]);
            if (stringsSize <= 0 || stringsSize > 64 << 20) continue;
            var symbols = new byte[size];
            var names = new byte[stringsSize];
            if (!ReadAt(file, at, symbols) || !ReadAt(file, stringsAt, names)) continue;
            for (int i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
            {
                var symbol = symbols.AsSpan(i, SymbolSize);
                // The low four bits are the type and the high four the binding: 0x11 is a global
                // data object and passes, 0x12 is a function and does not.
                if ((symbol[4] & 0xF) != DataObject) continue;
                long nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Leaves room for the terminating zero. In a 10-byte table, a 4-letter name may
                // start at 5, with its zero at 9, but not at 6.
                if (nameAt + wanted.Length >= names.Length) continue;
                var candidate = names.AsSpan((int)nameAt);
                // The zero check makes the match exact; without it, a longer name that begins with
                // the wanted one would be taken.
                if (!candidate.StartsWith(wanted) || candidate[wanted.Length] != 0) continue;
                return (BinaryPrimitives.ReadInt64LittleEndian(symbol[8..]), BinaryPrimitives.ReadInt64LittleEndian(symbol[16..]));
            }
        }
        return null;
    }

    private static bool ReadAt(Stream file, long offset, Span<byte> into)
    {
        // The stream must be seekable, as both Length and Position are used.
        if (offset < 0 || offset + into.Length > file.Length) return false;
        file.Position = offset;
        file.ReadExactly(into);
        return true;
    }
}
