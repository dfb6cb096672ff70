using System.Runtime.InteropServices;
using System.Text;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// Whether the window can open on Linux. The window library draws through X11 only (under Wayland through
/// XWayland), and when it cannot reach the display it fails its start and then crashes the process, so the
/// display is opened once with Xlib itself before the window is made.
/// </summary>
public static unsafe class X11Display
{
    private const string LibraryName = "libX11.so.6";

    public const int Attempts = 8;
    public static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// <see cref="Check"/> until the server answers, a few times over about two seconds: a busy X server
    /// sometimes turns a connection away, and the window library must never start on a display it cannot
    /// open (it crashes the process there). No display name, or no X library, is not retried.
    /// </summary>
    public static string? WaitFor(string? display, Action<TimeSpan>? sleep = null, Func<string?, string?>? check = null)
    {
        check ??= Check;
        string? error = null;
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            error = check(display);
            if (error == null || string.IsNullOrEmpty(display)) return error;
            if (attempt < Attempts) (sleep ?? Thread.Sleep)(Pause);
        }
        return error;
    }

    /// <summary>Null when an X server answers on <paramref name="display"/> (the DISPLAY value); otherwise what is wrong.</summary>
    public static string? Check(string? display)
    {
        if (string.IsNullOrEmpty(display))
            return "No display to open the window on: DISPLAY is not set (the window opens on an X display; under Wayland through XWayland). "
                   + "Run under a desktop session or Xvfb, or use --headless.";
        // Kept loaded: the window library loads the same library right after.
        if (!NativeLibrary.TryLoad(LibraryName, out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return $"The window cannot open on display {display}: the X library {LibraryName} is not installed.";

        var name = Encoding.UTF8.GetBytes(display + "\0");
        nint connection;
        fixed (byte* p = name) connection = ((delegate* unmanaged<byte*, nint>)open)(p);
        if (connection == 0)
            return $"The window cannot open on display {display}: no X server answers there, or it refuses this user. "
                   + "Start one (for example Xvfb) or use --headless.";
        ((delegate* unmanaged<nint, int>)close)(connection);
        return null;
    }
}
