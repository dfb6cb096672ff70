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
