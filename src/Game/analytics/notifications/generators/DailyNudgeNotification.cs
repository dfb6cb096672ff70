/*
 * Turns each configured hour into a delay measured on the game clock, one reminder per nudge.
 */
using Kestrel.CoreGame;

namespace Kestrel.Notifications;

/// <summary>Nudges at fixed hours of the local day: today's hour if still ahead, else tomorrow's.</summary>
public class DailyNudgeNotification : BaseNotification
{
    public DailyNudgeNotificationSO[] _dailyNudgeNotificationSO = Array.Empty<DailyNudgeNotificationSO>();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        if (manager == null) return;
        var now = CustomeTimer.GetCurrentTime();
        double sinceMidnight = (now - now.Date).TotalSeconds;
        foreach (var nudge in _dailyNudgeNotificationSO)
        {
            double delay = nudge.timeOfNotification * 3600.0 - sinceMidnight;
            // At 20:00 a nudge for 18 gives 64800 - 72000 = -7200; adding a day makes 79200,
            // tomorrow's 18:00. A delay under one second is dropped by the manager.
            if (delay < 0) delay += 86400;
            manager.SendNotification(nudge, (int)Math.Truncate(delay));
        }
    }
}
