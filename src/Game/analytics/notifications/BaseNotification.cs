using CorbelFramework;

namespace Kestrel.Notifications;

/// <summary>A reminder generator: schedules its reminders from its feature's state when the game goes to the background.</summary>
public abstract class BaseNotification : CustomBehaviour
{
    protected LocalNotificationManager? LocalNotificationManager => FindObjectFromLibrary<LocalNotificationManager>();

    /// <summary>Schedules this generator's reminders now.</summary>
    public abstract void GenerateNotification();

    /// <summary>A span's whole seconds, truncated toward zero, as a delay the manager takes.</summary>
    protected static int Seconds(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);
}
