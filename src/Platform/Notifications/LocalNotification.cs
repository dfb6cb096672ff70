namespace Kestrel.Platform.Notifications;

/// <summary>
/// One notification to show at <see cref="FireTime"/>, a local wall-clock time. Tapping it only opens
/// the game; <see cref="IntentData"/> goes with it.
/// </summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string ChannelId)
{
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public bool AutoCancel { get; init; } = true;
    public string IntentData { get; init; } = "";
}
