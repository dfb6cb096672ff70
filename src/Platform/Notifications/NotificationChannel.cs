namespace Kestrel.Platform.Notifications;

/// <summary>A channel that notifications are sent on, with how the device presents them.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    /// <summary>0 (none) to 4 (high).</summary>
    public int Importance { get; init; } = 3;
    public bool EnableVibration { get; init; }
    public bool ShowBadge { get; init; }
    public bool EnableLights { get; init; }
    public bool CanBypassDoNotDisturb { get; init; }

    /// <summary>-1 secret, 0 private, 1 public.</summary>
    public int LockScreenVisibility { get; init; }
}
