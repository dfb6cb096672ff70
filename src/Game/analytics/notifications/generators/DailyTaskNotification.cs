using Kestrel.Feature.DailyTask;

namespace Kestrel.Notifications;

/// <summary>The daily challenge: a new set at the day's end, and before it, almost there or rewards left unclaimed.</summary>
public class DailyTaskNotification : BaseNotification
{
    public int _notificationTimeBeforEndDayInSeconds;

    public BaseNotificationSO _challengeRefreshNotificationData = new();
    public BaseNotificationSO _almostThereNotificationData = new();
    public BaseNotificationSO _unclaimedNotificationData = new();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        var tasks = FindObjectFromLibrary<DailyTaskManager>();
        if (manager == null || tasks == null) return;
        var plan = Plan(tasks.GetRemainingRefreshTime(), tasks.GetNumberOfRemainingTask(), tasks.GetNumberOfUnclaimedTask(), tasks.IsFinalRewardCollected(), _notificationTimeBeforEndDayInSeconds);
        foreach (var (kind, delay) in plan)
        {
            var asset = kind switch
            {
                Reminder.Refresh => _challengeRefreshNotificationData,
                Reminder.AlmostThere => _almostThereNotificationData,
                _ => _unclaimedNotificationData,
            };
            manager.SendNotification(asset, delay);
        }
    }

    public enum Reminder
    {
        Refresh,
        AlmostThere,
        Unclaimed,
    }

    /// <summary>
    /// A new set when the day ends; some time before it, almost there with exactly two tasks running, or
    /// rewards waiting when none runs, some are unclaimed and the set's reward is not yet collected.
    /// </summary>
    public static List<(Reminder Kind, int Delay)> Plan(TimeSpan untilRefresh, int running, int unclaimed, bool finalRewardCollected, int secondsBeforeDayEnd)
    {
        int refresh = Seconds(untilRefresh);
        var plan = new List<(Reminder, int)>(2) { (Reminder.Refresh, refresh) };
        if (running == 2) plan.Add((Reminder.AlmostThere, refresh - secondsBeforeDayEnd));
        if (running == 0 && unclaimed > 0 && !finalRewardCollected) plan.Add((Reminder.Unclaimed, refresh - secondsBeforeDayEnd));
        return plan;
    }
}
