using System.Runtime.InteropServices;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Hands the C heap's free pages back to the system. The software renderer and the picture decoder
/// allocate and free texture-sized blocks through it as screens open and close; the C library keeps the
/// freed memory between blocks still in use, and over a long run those holes add tens of megabytes to
/// the game's resident memory (22 MB after three walks through every screen). Trimming now and then on a
/// worker thread gives them back without a pause in the frame. Only the GNU C library has the call;
/// elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private static readonly BackgroundJob s_trim = new(Trim);
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Starts a trim on the thread pool unless one is running; returns whether it started.</summary>
    public static bool TrimInBackground() => !s_unavailable && s_trim.Start();

    /// <summary>Trims now, on this thread.</summary>
    public static void Trim()
    {
        if (s_unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
