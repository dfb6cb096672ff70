using System.Globalization;
using System.Runtime.InteropServices;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Hands back the pages of the shader compiler library (LLVM) that the software OpenGL driver, and some
/// hardware drivers, load into the game. The compiler runs only when the driver meets a drawing state it
/// has not compiled yet, but its start and its first compilations leave tens of megabytes of its code
/// and tables resident for good (56 MB under the software renderer). Asking the system to reclaim them (<c>MADV_PAGEOUT</c>) changes no byte: a page still
/// needed is read back from the file when next touched, and pages written to (relocated tables) or mapped
/// by another process stay. Only Linux 5.4 and later have the call; elsewhere this does nothing.
/// </summary>
public static partial class CompilerPages
{
    private const int PageOut = 21;
    private static bool s_unavailable = !OperatingSystem.IsLinux();
    private static (nint Start, long Length)[]? s_ranges;

    /// <summary>
    /// How often the renderer asks, in frames. The driver compiles whenever a drawing state is new to
    /// it, a scene's first frames or a popup's, and what that touches stays until the next ask. An ask
    /// that finds the library already out takes about 3 ms of a worker thread (20 ms the first time).
    /// </summary>
    public const int ReleaseFrames = 120;

    private static readonly BackgroundJob s_release = new(() => Release());

    /// <summary>Runs <see cref="Release"/> on the thread pool unless it is running; returns whether it started.</summary>
    public static bool ReleaseInBackground() => !s_unavailable && s_release.Start();

    /// <summary>Asks for the compiler's mapped pages to be reclaimed; returns the bytes asked about (0 when it is not loaded).</summary>
    public static long Release()
    {
        if (s_unavailable) return 0;
        // The library is loaded with the driver, before the first call, and stays where it is.
        if (s_ranges == null)
        {
            try
            {
                s_ranges = CompilerRanges(File.ReadAllText("/proc/self/maps")).ToArray();
                if (s_ranges.Length == 0) s_unavailable = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_unavailable = true;
                return 0;
            }
        }
        long asked = 0;
        foreach (var (start, length) in s_ranges)
        {
            if (madvise(start, (nuint)length, PageOut) != 0)
            {
                // EINVAL: a kernel without the advice. Nothing was changed; stop asking.
                if (Marshal.GetLastPInvokeError() == 22) s_unavailable = true;
                return asked;
            }
            asked += length;
        }
        return asked;
    }

    /// <summary>The compiler library's mappings in a process memory map (<c>/proc/self/maps</c>), start and length.</summary>
    internal static IEnumerable<(nint Start, long Length)> CompilerRanges(string maps)
    {
        foreach (var line in maps.Split('\n'))
        {
            // 7f1c2a000000-7f1c2a400000 r-xp 00000000 fe:00 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var name = line.AsSpan(line.LastIndexOf('/') + 1);
            if (!name.StartsWith("libLLVM")) continue;
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            // Its data, written to as it runs, has no file copy to fall back on.
            if (line.Length > space + 2 && line[space + 2] == 'w') continue;
            if (!long.TryParse(line.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)) continue;
            if (!long.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)) continue;
            if (end > start) yield return ((nint)start, end - start);
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);
}
