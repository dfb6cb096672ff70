namespace Kestrel.Platform.Notifications;

/// <summary>
/// The local notification service: the player's permission, channels, and notifications scheduled
/// for a local fire time. The game cancels and reschedules them all each time it goes to the background.
/// </summary>
public interface ILocalNotifications
{
    NotificationPermission Permission { get; }

    /// <summary>Asks the player for permission; <paramref name="onAnswer"/> (may be null) hears whether it was granted.</summary>
    void RequestPermission(Action<bool>? onAnswer = null);

    void RegisterChannel(NotificationChannel channel);

    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>Schedules one notification; its id, or 0 when nothing was scheduled (no permission, unknown channel).</summary>
    int Schedule(LocalNotification notification);

    /// <summary>Cancels every scheduled notification and clears every shown one.</summary>
    void CancelAll();

    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>
    /// Groups the changes made until the returned handle is disposed, so a whole rebuild of the schedule
    /// is stored once; changes outside a batch are stored at once.
    /// </summary>
    IDisposable BeginBatch();

    /// <summary>Notifications whose fire time has come and which the player has not yet cleared.</summary>
    IReadOnlyList<ScheduledNotification> Shown { get; }
}
