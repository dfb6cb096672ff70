using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Replaces rlgl's default render batch, room for 8,192 quads, by a smaller one. The batch's vertex arrays
/// are held twice, by rlgl and by the driver's buffer objects: 2.75 MB at the default size under the
/// software renderer. The board's frame sends a few thousand quads at most between two state changes,
/// so a batch of 1,024 costs it one or two flushes more a frame, with no change in the frame's time;
/// a primitive that does not fit is split over two flushes, which draws the same pixels.
/// rlgl has no call that hands out its default batch, so the library's own state is found through its
/// symbol table; the new batch takes the default's place there, and the library's close frees it as its
/// own. Anything unexpected (another build of the library, no symbol table) leaves the default as it is.
/// </summary>
internal static unsafe partial class RenderBatchSize
{
    /// <summary>Quads the batch holds; a draw of more is split.</summary>
    public const int Quads = 1024;

    /// <summary>Swaps the default batch for one of <paramref name="quads"/>; returns why not, or null when done.</summary>
    public static string? Shrink(int quads = Quads)
    {
        if (!OperatingSystem.IsLinux()) return "only looked up on Linux";
        var batch = DefaultBatch();
        if (batch == null) return "the library's render state was not found";
        if (batch->BufferCount != 1 || batch->VertexBuffer == null) return "the default batch is not a single buffer";
        if (batch->VertexBuffer[0].ElementCount <= quads) return null;
        Rlgl.DrawRenderBatchActive();
        var small = Rlgl.LoadRenderBatch(1, quads);
        if (small.VertexBuffer == null) return "the smaller batch could not be made";
        Rlgl.UnloadRenderBatch(*batch);
        *batch = small;
        return null;
    }

    /// <summary>
    /// The default batch inside rlgl's state, whose first field points at the batch that follows it
    /// (checked, so a different layout is never written to).
    /// </summary>
    private static RenderBatch* DefaultBatch()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Rlgl).Assembly, null, out var library)) return null;
            if (!NativeLibrary.TryGetExport(library, "rlglInit", out var init)) return null;
            if (dladdr(init, out var info) == 0 || info.FileName == 0 || info.Base == 0) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || ElfSymbols.FindObject(path, "RLGL") is not { } symbol) return null;
            if (symbol.Size < sizeof(nint) + sizeof(RenderBatch)) return null;
            var state = (byte*)info.Base + symbol.Offset;
            var batch = (RenderBatch*)(state + sizeof(nint));
            return *(RenderBatch**)state == batch ? batch : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryAddress
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(nint address, out LibraryAddress info);
}
