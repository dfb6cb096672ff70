namespace Kestrel.Platform.Device;

/// <summary>
/// A device whose clocks the test moves by hand. <see cref="Advance"/> lets time pass (uptime and
/// clock together); <see cref="SetDeviceClock"/> is the player changing the clock in the settings
/// (uptime untouched); <see cref="Restart"/> is a reboot (uptime from zero).
/// </summary>
public sealed class ManualDeviceServices : IDeviceServices
{
    public ManualDeviceServices(DateTime? utcNow = null, TimeSpan? standardUtcOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow ?? new DateTime(2026, 1, 5, 9, 0, 0), DateTimeKind.Utc);
        StandardUtcOffset = standardUtcOffset ?? new TimeSpan(5, 30, 0);
        UptimeMilliseconds = 3_600_000;
    }

    public long UptimeMilliseconds { get; private set; }

    public DateTime UtcNow { get; private set; }

    /// <summary>The device's local time: UTC plus the standard offset plus <see cref="DaylightSaving"/>.</summary>
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + StandardUtcOffset + DaylightSaving, DateTimeKind.Local);

    public TimeSpan StandardUtcOffset { get; set; }

    /// <summary>Extra offset of the local clock in summer; not part of <see cref="StandardUtcOffset"/>.</summary>
    public TimeSpan DaylightSaving { get; set; }

    public string DeviceId { get; set; } = "test-device-0001";

    public int ApiLevel { get; set; } = 34;

    public string StorePageUrl { get; set; } = "https://kestrel-game.example/store";

    public string SupportEmail { get; set; } = "help@kestrel-game.example";

    /// <summary>The game's three community pages, as the shipped settings name them.</summary>
    public List<CommunityLink> Links { get; } = new()
    {
        new("Community", "https://kestrel-game.example/community"),
        new("Pictures", "https://kestrel-game.example/pictures"),
        new("Videos", "https://kestrel-game.example/videos"),
    };

    public IReadOnlyList<CommunityLink> CommunityLinks => Links;

    /// <summary>Time passes: the uptime and the device clock move on together.</summary>
    public void Advance(TimeSpan span)
    {
        if (span < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(span), "Time only passes forwards; use SetDeviceClock to move the clock back.");
        UptimeMilliseconds += (long)span.TotalMilliseconds;
        UtcNow += span;
    }

    /// <summary>The player sets the device clock; the uptime does not move.</summary>
    public void SetDeviceClock(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>The device reboots: the uptime counts from zero again, the clock is kept.</summary>
    public void Restart() => UptimeMilliseconds = 0;
}
