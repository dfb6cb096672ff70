namespace Kestrel.Notifications;

/// <summary>A reminder a fixed number of hours after the game went to the background.</summary>
public class FixHourNotificationSO : BaseNotificationSO
{
    public int delayHourOfNotification;
}
