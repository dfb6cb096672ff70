/*
 * Schedules a single reminder for tomorrow, and only while the reward is ready at the time of
 * scheduling.
 */
using Kestrel.CoreGame;
using Kestrel.Feature.DailyReward;

namespace Kestrel.Notifications;

/// <summary>The daily bonus still waiting: some hours into the next local day.</summary>
public class DailyRewardNotification : BaseNotification
{
    public int _notificationTimeAfterDayStartInHours;

    public BaseNotificationSO _startNotificationData = new();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        var reward = FindObjectFromLibrary<DailyRewardManager>();
        if (manager == null || reward == null || !reward.IsRewardReady()) return;
        var now = CustomeTimer.GetCurrentTime();
        // At 22:00 with 9 configured, tomorrow's midnight plus 9 hours lies 11 hours ahead, so the
        // delay is 39600 seconds.
        manager.SendNotification(_startNotificationData, Seconds(now.Date.AddDays(1).AddHours(_notificationTimeAfterDayStartInHours) - now));
    }
}
