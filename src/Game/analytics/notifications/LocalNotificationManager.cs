using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Notifications;

namespace Kestrel.Notifications;

/// <summary>
/// The one component that talks to the notification service. Nothing is scheduled while the game is in
/// front: each trip to the background cancels what was scheduled before and asks every generator to
/// schedule again from the features' state as they are now; coming back cancels them all. Closing the
/// window schedules as going to the background does, so reminders wait after the game has ended.
/// </summary>
public class LocalNotificationManager : CustomBehaviour
{
    public const string PREFS_KEY = "Notification_Status";

    /// <summary>The game's one channel and its icons; the default title and body are not used.</summary>
    public static class LocalNotificationConstans
    {
        public const string default_ChannelId = "Notifications";
        public const string default_Name = "Notifications";
        public const string default_Description = "Notifications";
        public const string default_TitleText = "Tile Parade";
        public const string default_BodyText = "Let's Play Game.";
        public const string default_smallIcon = "ic_push_small";
        public const string default_largeIcon = "ic_push_large";
    }

    public const string ChannelId = LocalNotificationConstans.default_ChannelId;

    /// <summary>When false, going to the background and coming back leave the service alone.</summary>
    public bool isSetNotification = true;

    /// <summary>The generators, in the order they schedule.</summary>
    public BaseNotification[] _baseNotifications = Array.Empty<BaseNotification>();

    /// <summary>The player's choice: 1 on (the default), any other value off.</summary>
    public readonly PersistantVariable<int> isNotificationOn = new(PREFS_KEY, 1);

    public bool isInit;

    public bool isFromPause;

    public bool IsNotificationOn
    {
        get => isNotificationOn.Value == 1;
        set => isNotificationOn.Value = value ? 1 : 0;
    }

    private static ILocalNotifications Service => PlatformServices.Current.Notifications;

    /// <summary>The settings' reminder switch; it counts from the next trip to the background.</summary>
    public void SetNotificationStatus(bool isOn) => IsNotificationOn = isOn;

    public virtual void Init()
    {
        CreateAndRegisterNotificationChannel(LocalNotificationConstans.default_ChannelId, LocalNotificationConstans.default_Name, LocalNotificationConstans.default_Description);
        CancelAllNotification();
        isInit = true;
        // Not awaited: every send checks the permission again.
        if (Service.Permission != NotificationPermission.Granted) Service.RequestPermission();
    }

    public void CreateAndRegisterNotificationChannel(string channelId, string name, string description)
        => Service.RegisterChannel(new NotificationChannel(channelId, name, description)
        {
            Importance = 4,
            EnableVibration = true,
            ShowBadge = false,
            EnableLights = false,
            CanBypassDoNotDisturb = false,
            LockScreenVisibility = 0,
        });

    public void CancelAllNotification() => Service.CancelAll();

    /// <summary>The whole schedule again: everything cancelled, then each generator in order while reminders are on.</summary>
    public void SendAllNotifications()
    {
        using var batch = Service.BeginBatch();
        CancelAllNotification();
        if (!IsNotificationOn) return;
        foreach (var generator in _baseNotifications)
        {
            if (generator == null) continue;
            try
            {
                generator.GenerateNotification();
            }
            catch (Exception e)
            {
                // A reminder is never worth a crash on the way to the background; the others still go out.
                Log.Error($"The {generator.GetType().Name} reminders could not be scheduled: {e.Message}");
            }
        }
    }

    /// <summary>The asset's title and text (terms, shown in the player's language) after the delay.</summary>
    public void SendNotification(BaseNotificationSO baseNotificationSO, int notificationTimeInSeconds)
    {
        if (Service.Permission != NotificationPermission.Granted) return;
        SendNotification(Localization.Translate(baseNotificationSO.title), Localization.Translate(baseNotificationSO.text), notificationTimeInSeconds,
            LocalNotificationConstans.default_smallIcon, LocalNotificationConstans.default_largeIcon, LocalNotificationConstans.default_ChannelId, true);
    }

    /// <summary>The asset's title with a body text already in the player's language.</summary>
    public void SendNotification(BaseNotificationSO baseNotificationSO, string text, int notificationTimeInSeconds)
    {
        if (Service.Permission != NotificationPermission.Granted) return;
        SendNotification(Localization.Translate(baseNotificationSO.title), text, notificationTimeInSeconds,
            LocalNotificationConstans.default_smallIcon, LocalNotificationConstans.default_largeIcon, LocalNotificationConstans.default_ChannelId, true);
    }

    /// <summary>Schedules one notification after the delay; the service's id, or 0 when nothing was scheduled.</summary>
    public int SendNotification(string titleText, string bodyText, long notificationTimeInSeconds, string smallIcon, string largeIcon, string channelId, bool isAutoCancelEnable)
    {
        if (notificationTimeInSeconds < 1) return 0;
        // Newer devices show the large picture as the small icon too.
        string small = GetSDKInt() <= 28 ? smallIcon : largeIcon;
        var gameNow = CustomeTimer.GetCurrentTime();
        DateTime fireOnGameClock;
        try
        {
            fireOnGameClock = gameNow.AddSeconds(notificationTimeInSeconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Once(LogLevel.Warning, $"notification-too-far:{titleText}", $"The reminder \"{titleText}\" lies beyond the calendar ({notificationTimeInSeconds} s); not scheduled");
            return 0;
        }
        // The service runs on the device's clock: the fire time moves by the two clocks' difference now,
        // so a game clock set by the time server does not shift a reminder.
        var fireOnDevice = PlatformServices.Current.Device.LocalNow + (fireOnGameClock - gameNow);
        return Service.Schedule(new LocalNotification(titleText, bodyText, fireOnDevice, channelId)
        {
            SmallIcon = small,
            LargeIcon = largeIcon,
            AutoCancel = isAutoCancelEnable,
            IntentData = channelId,
        });
    }

    /// <summary>The device's API level.</summary>
    public int GetSDKInt() => PlatformServices.Current.Device.ApiLevel;

    /// <summary>A tapped reminder only opens the game; what it carries is never read.</summary>
    public void GetNotificationData()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !isSetNotification) return;
        isFromPause = true;
        if (isInit) SendAllNotifications();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !isSetNotification || !isFromPause) return;
        CancelAllNotification();
        isFromPause = false;
    }

    protected override void OnApplicationQuit()
    {
        // Closing the window is the last trip to the background.
        if (isSetNotification && isInit) SendAllNotifications();
    }
}
