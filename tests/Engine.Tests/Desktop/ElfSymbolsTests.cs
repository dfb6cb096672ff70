using System.Buffers.Binary;
using System.Text;
using Kestrel.Engine.Raylib;

namespace Kestrel.Engine.Tests.Desktop;

/// <summary>The symbol-table reader that finds the window library's internal render state.</summary>
public class ElfSymbolsTests
{
    [Fact]
    public void The_shipped_window_library_names_its_render_state()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.FindObject(library, "RLGL");
        Assert.NotNull(found);
        // The state starts with the current batch's pointer and the default batch itself.
        Assert.True(found.Value.Offset > 0 && found.Value.Size >= 40, $"RLGL at {found.Value.Offset}, {found.Value.Size} bytes");
        Assert.Null(ElfSymbols.FindObject(library, "rlglInit")); // a function, not data
    }

    [Theory]
    [InlineData("STATE", 0x4000L)]
    [InlineData("STATE_COPY", 0x5000L)]
    [InlineData("STAT", null)] // a prefix of a symbol's name is not that symbol
    [InlineData("ENTRY", null)] // a function of that name is skipped
    [InlineData("MISSING", null)]
    public void Only_a_data_symbol_of_exactly_that_name_is_found(string name, long? offset)
    {
        using var file = new MemoryStream(Fixture());
        Assert.Equal(offset, ElfSymbols.FindObject(file, name)?.Offset);
    }

    [Fact]
    public void A_file_that_is_not_a_whole_64_bit_library_gives_nothing()
    {
        var elf = Fixture();
        var notElf = (byte[])elf.Clone();
        notElf[1] = (byte)'X';
        var thirtyTwoBit = (byte[])elf.Clone();
        thirtyTwoBit[4] = 1;
        var cut = elf[..(elf.Length - 100)]; // the section table runs past the end
        foreach (var bytes in new[] { notElf, thirtyTwoBit, cut, elf[..40], Array.Empty<byte>() })
            Assert.Null(ElfSymbols.FindObject(new MemoryStream(bytes), "STATE"));
        Assert.Null(ElfSymbols.FindObject(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".so"), "STATE"));
    }

    /// <summary>A minimal library: a null section, a symbol table and its names.</summary>
    private static byte[] Fixture()
    {
        var names = Encoding.ASCII.GetBytes("\0STATE\0ENTRY\0STATE_COPY\0");
        var symbols = new byte[24 * 4];
        Symbol(symbols, 0, 0, 0, 0, 0); // the table's first entry is the null symbol
        Symbol(symbols, 1, 1, 1, 0x4000, 40); // STATE: object
        Symbol(symbols, 2, 7, 2, 0x3000, 16); // ENTRY: function
        Symbol(symbols, 3, 13, 1, 0x5000, 8); // STATE_COPY: object
        int namesAt = 64, symbolsAt = namesAt + names.Length, sectionsAt = symbolsAt + symbols.Length;
        var file = new byte[sectionsAt + 3 * 64];
        file[0] = 0x7F;
        "ELF"u8.CopyTo(file.AsSpan(1));
        file[4] = 2;
        file[5] = 1;
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(0x28), sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3C), 3);
        names.CopyTo(file, namesAt);
        symbols.CopyTo(file, symbolsAt);
        Section(file.AsSpan(sectionsAt + 64), type: 2, symbolsAt, symbols.Length, link: 2);
        Section(file.AsSpan(sectionsAt + 128), type: 3, namesAt, names.Length, link: 0);
        return file;
    }

    private static void Symbol(byte[] table, int index, int name, byte type, long value, long size)
    {
        var s = table.AsSpan(index * 24, 24);
        BinaryPrimitives.WriteUInt32LittleEndian(s, (uint)name);
        s[4] = type;
        BinaryPrimitives.WriteInt64LittleEndian(s[8..], value);
        BinaryPrimitives.WriteInt64LittleEndian(s[16..], size);
    }

    private static void Section(Span<byte> header, uint type, long offset, long size, uint link)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], type);
        BinaryPrimitives.WriteInt64LittleEndian(header[0x18..], offset);
        BinaryPrimitives.WriteInt64LittleEndian(header[0x20..], size);
        BinaryPrimitives.WriteUInt32LittleEndian(header[0x28..], link);
    }
}
