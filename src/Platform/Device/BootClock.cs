using System.Runtime.InteropServices;

namespace Kestrel.Platform.Device;

/// <summary>
/// Time since boot including sleep. On Linux the kernel's boot-time clock (which, unlike the monotonic
/// clock, keeps counting while suspended); elsewhere the system tick count, which on Windows counts
/// sleep too.
/// </summary>
internal static class BootClock
{
    private const int ClockBootTime = 7;
    private static bool s_bootTimeUnavailable = !OperatingSystem.IsLinux() || !Environment.Is64BitProcess;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clockId, out TimeSpec time);

    public static long Milliseconds
    {
        get
        {
            if (!s_bootTimeUnavailable)
            {
                try
                {
                    if (ClockGetTime(ClockBootTime, out var t) == 0) return t.Seconds * 1000 + t.Nanoseconds / 1_000_000;
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
                {
                }
                s_bootTimeUnavailable = true;
            }
            return Environment.TickCount64;
        }
    }
}
