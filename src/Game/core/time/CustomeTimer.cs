using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The game clock: the server time of the last successful connection check plus the device's
/// monotonic uptime since that check, so moving the device's clock moves nothing. Local game time adds
/// the device's standard time-zone offset, stored at the first reading and kept for good.
/// </summary>
public static class CustomeTimer
{
    public const string userTimeZone = "UserTimeZone";
    public const string userTimeZoneOffset = "UserTimeZoneOffset";

    /// <summary>A span of −1 tick: no offset is stored yet.</summary>
    private static readonly TimeSpan NoOffset = TimeSpan.FromTicks(-1);

    /// <summary>Server time of the last successful check (UTC); the minimum date until the first check.</summary>
    public static DateTime startTime = DateTime.MinValue;

    /// <summary>Device uptime in whole seconds when <see cref="startTime"/> was set.</summary>
    public static long startTick;

    /// <summary>True once a time server's answer set the clock this launch (not the device's own clock).</summary>
    public static bool IsFromTimeServer { get; private set; }

    public static readonly PersistantVariable<TimeSpan> UserTimeZoneOffSet = new(userTimeZoneOffset, NoOffset, LibraryJsonSerializationService.service);

    static CustomeTimer()
    {
        // The clock's state belongs to one launch; the stored offset lives on in the store.
        GameLoop.RuntimeReset += static () =>
        {
            startTime = DateTime.MinValue;
            startTick = 0;
            IsFromTimeServer = false;
        };
    }

    /// <summary>The device whose uptime and clocks the game clock reads (a test installs one whose clocks it moves).</summary>
    private static IDeviceServices Device => PlatformServices.Current.Device;

    public static long GetCurrentSystemTickTime() => Device.UptimeMilliseconds / 1000;

    /// <summary>Takes the device's uptime now as the reference of <see cref="startTime"/>; called right after the check sets it.</summary>
    public static void SetTickTime() => startTick = GetCurrentSystemTickTime();

    /// <summary>Re-bases the clock: the given UTC time is now, from the device's current uptime on.</summary>
    public static void SetStartTime(DateTime utcNow)
    {
        startTime = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        SetTickTime();
    }

    /// <summary>Re-bases the clock on a time server's answer, whose date the day rule trusts.</summary>
    public static void SetServerTime(DateTime utcNow)
    {
        SetStartTime(utcNow);
        IsFromTimeServer = true;
    }

    public static DateTime GetCurrentUtcTime()
    {
        try
        {
            return startTime.AddSeconds(GetCurrentSystemTickTime() - startTick);
        }
        catch (Exception e)
        {
            Log.Error("CustomeTImer GetCurrentUtcTime : " + e.Message);
            return DeviceUtcNow();
        }
    }

    /// <summary>Local game time: the game's UTC plus the offset stored at the first reading of the first launch.</summary>
    public static DateTime GetCurrentTime()
    {
        try
        {
            var offset = StoredOffset();
            if (offset == NoOffset)
            {
                offset = Device.StandardUtcOffset;
                UserTimeZoneOffSet.Value = offset;
            }
            return DateTime.SpecifyKind(GetCurrentUtcTime() + offset, DateTimeKind.Unspecified);
        }
        catch (Exception e)
        {
            Log.Error("CustomeTImer GetCurrentTime : " + e.Message);
            return PlatformServices.IsInstalled ? Device.LocalNow : DateTime.Now;
        }
    }

    private static string? s_offsetText;
    private static TimeSpan s_offset = NoOffset;

    /// <summary>
    /// The stored offset, decoded again only when its stored text changes: countdowns read the local time
    /// every tick, and decoding the saved text each time would allocate on every one of them.
    /// </summary>
    private static TimeSpan StoredOffset()
    {
        if (!Prefs.HasKey(userTimeZoneOffset)) return NoOffset;
        var text = Prefs.GetString(userTimeZoneOffset, "");
        if (!ReferenceEquals(text, s_offsetText) && !string.Equals(text, s_offsetText, StringComparison.Ordinal))
        {
            s_offset = UserTimeZoneOffSet.Value;
            s_offsetText = text;
        }
        return s_offset;
    }

    // The last resort of a failed reading; without a device at all the machine's own clock is all there is.
    private static DateTime DeviceUtcNow() => PlatformServices.IsInstalled ? Device.UtcNow : DateTime.UtcNow;
}
