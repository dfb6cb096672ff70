namespace Kestrel.Platform.Device;

/// <summary>What the game asks of the device itself: its clocks, its id and the configured links.</summary>
public interface IDeviceServices
{
    /// <summary>Milliseconds since the device started, counting time asleep; never goes back, whatever the device clock does.</summary>
    long UptimeMilliseconds { get; }

    /// <summary>The device clock in UTC. The player can move it; the game clock must not trust it.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device clock in local time (daylight saving included).</summary>
    DateTime LocalNow { get; }

    /// <summary>The standard offset of the device's time zone from UTC, without daylight saving.</summary>
    TimeSpan StandardUtcOffset { get; }

    /// <summary>A random id made once for this installation and kept in the data folder.</summary>
    string DeviceId { get; }

    /// <summary>The operating system's API level as the notification code reads it; the desktop answers a configured one.</summary>
    int ApiLevel { get; }

    /// <summary>The game's page in the store, from the settings.</summary>
    string StorePageUrl { get; }

    /// <summary>The support mail address, from the settings; empty when none is configured.</summary>
    string SupportEmail { get; }

    /// <summary>The community pages (name and address), from the settings, in their configured order.</summary>
    IReadOnlyList<CommunityLink> CommunityLinks { get; }
}
