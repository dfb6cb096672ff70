using CorbelFramework;
using Kestrel.Platform;
using Kestrel.Platform.Notifications;

namespace Kestrel.Notifications;

/// <summary>
/// The one component that talks to the notification service. It sets the service up at start: the
/// game's channel, nothing left scheduled from the last run, and the player asked for permission.
/// It keeps the player's choice of reminders; scheduling them when the game goes to the background is
/// not built yet, so the choice is stored and shown and nothing else reads it so far.
/// </summary>
public class LocalNotificationManager : CustomBehaviour
{
    public const string ChannelId = "Notifications";
    public const string PREFS_KEY = "Notification_Status";

    public bool isInit;

    /// <summary>The player's choice: 1 on (the default), any other value off.</summary>
    public readonly PersistantVariable<int> isNotificationOn = new(PREFS_KEY, 1);

    public bool IsNotificationOn
    {
        get => isNotificationOn.Value == 1;
        set => isNotificationOn.Value = value ? 1 : 0;
    }

    public void SetNotificationStatus(bool isOn) => IsNotificationOn = isOn;

    public virtual void Init()
    {
        var service = PlatformServices.Current.Notifications;
        service.RegisterChannel(new NotificationChannel(ChannelId, ChannelId, ChannelId)
        {
            Importance = 4,
            EnableVibration = true,
            LockScreenVisibility = 0,
        });
        service.CancelAll();
        isInit = true;
        // Not awaited: every send checks the permission again.
        if (service.Permission != NotificationPermission.Granted) service.RequestPermission();
    }
}
