using System.Runtime.InteropServices;

namespace Kestrel.Engine.Raylib;

/// <summary>The system's OpenGL library, for the few calls rlgl does not wrap.</summary>
internal static class SystemGl
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };

    /// <summary>Each candidate library that loads, in order of preference.</summary>
    public static IEnumerable<IntPtr> Libraries()
    {
        foreach (var name in Names)
            if (NativeLibrary.TryLoad(name, out var lib)) yield return lib;
    }

    public static bool TryGet(IntPtr lib, string name, out IntPtr fn) => NativeLibrary.TryGetExport(lib, name, out fn);
}
