using CorbelFramework;
using Kestrel.Platform;
using Kestrel.Platform.Notifications;

namespace Kestrel.Notifications;

/// <summary>
/// The one component that talks to the notification service. It sets the service up at start: the
/// game's channel, nothing left scheduled from the last run, and the player asked for permission.
/// Scheduling reminders when the game goes to the background is not built yet.
/// </summary>
public class LocalNotificationManager : CustomBehaviour
{
    public const string ChannelId = "Notifications";

    public bool isInit;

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
