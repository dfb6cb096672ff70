namespace Kestrel.Notifications;

/// <summary>A reminder at a fixed hour of the local day.</summary>
public class DailyNudgeNotificationSO : BaseNotificationSO
{
    public int timeOfNotification;
}
