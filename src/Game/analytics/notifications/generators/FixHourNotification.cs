namespace Kestrel.Notifications;

/// <summary>Come-back reminders a fixed number of hours after the game went to the background.</summary>
public class FixHourNotification : BaseNotification
{
    public FixHourNotificationSO[] _fixHourNotificationSOs = Array.Empty<FixHourNotificationSO>();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        if (manager == null) return;
        foreach (var reminder in _fixHourNotificationSOs) manager.SendNotification(reminder, reminder.delayHourOfNotification * 3600);
    }
}
