/*
 * Feeds CompilerPages a made-up memory map and checks which address ranges it picks out, then
 * calls Release on the test process itself.
 */
using Kestrel.Engine.Raylib;

namespace Kestrel.Engine.Tests.Desktop;

/// <summary>Which mappings of the process are the shader compiler's, whose pages the renderer hands back.</summary>
public class CompilerPagesTests
{
    /// <summary>
    /// Near misses surround the real library: a folder named "libLLVM notes", another library, an
    /// anonymous mapping, a start that is not hexadecimal, an end below its start, and a line with
    /// no range. A library marked "(deleted)" still counts, since it remains mapped.
    /// </summary>
    private const string Maps = """
        55d0c0a00000-55d0c0a10000 r-xp 00000000 fe:00 11 /usr/share/dotnet/dotnet
        7f1c20000000-7f1c20400000 r--p 00000000 fe:00 12 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f1c20400000-7f1c23000000 r-xp 00400000 fe:00 12 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f1c23000000-7f1c23800000 r--p 03000000 fe:00 12 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f1c23800000-7f1c23810000 rw-p 03800000 fe:00 12 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        7f1c23810000-7f1c23900000 rw-p 00000000 00:00 0
        7f1c24000000-7f1c24100000 r-xp 00000000 fe:00 13 /opt/llvm/lib/libLLVM.so.19.1 (deleted)
        7f1c25000000-7f1c25800000 r-xp 00000000 fe:00 14 /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        7f1c26000000-7f1c26100000 r-xp 00000000 fe:00 15 /home/player/libLLVM notes/readme
        7f1c27000000-7f1c27100000 r-xp 00000000 fe:00 16 /usr/lib/x86_64-linux-gnu/libclang-cpp.so.15
        zz-7f1c28000000 r-xp 00000000 fe:00 17 /usr/lib/libLLVM-broken.so
        7f1c29000000-7f1c28000000 r-xp 00000000 fe:00 18 /usr/lib/libLLVM-backwards.so
        [vsyscall]
        """;

    [Fact]
    public void Every_mapping_of_the_compiler_library_but_its_writable_data_and_nothing_else_is_named()
    {
        // Length is end minus start: 0x7f1c23000000 - 0x7f1c20400000 = 0x2c00000. Adjacent
        // mappings stay separate, and the rw-p one is left out.
        var ranges = CompilerPages.CompilerRanges(Maps.ReplaceLineEndings("\n")).Select(r => ((long)r.Start, r.Length)).ToList();
        Assert.Equal(new (long, long)[]
        {
            (0x7f1c20000000, 0x400000),
            (0x7f1c20400000, 0x2c00000),
            (0x7f1c23000000, 0x800000),
            (0x7f1c24000000, 0x100000),
        }, ranges);
    }

    [Fact]
    public void A_process_without_the_compiler_asks_about_nothing()
    {
        // The test process has no OpenGL driver loaded.
        Assert.Equal(0, CompilerPages.Release());
    }
}
