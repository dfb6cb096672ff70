using Kestrel.Events.DogRescue;

namespace Kestrel.Notifications;

/// <summary>
/// The dog rescue: when its next window opens (for a player at its level, while the window is shut),
/// a day into an open window, and four hours before it ends.
/// </summary>
public class DogRescueNotification : BaseNotification
{
    private const int Day = 86400, EndingBefore = 14400;

    public BaseNotificationSO _startNotificationData = new();
    public BaseNotificationSO _attentionNotificationData = new();
    public BaseNotificationSO _endingNotificationData = new();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        var rescue = FindObjectFromLibrary<DogRescueEventHandler>();
        if (manager == null || rescue == null) return;
        bool unlocked = rescue.IsEventUnlocked();
        bool waiting = !unlocked && rescue.IsEventEnabled && rescue.IsUnlockLevelReached;
        foreach (var (kind, delay) in Plan(rescue.GetEventStartTimeInSecond(), rescue.GetEventEndTimeInSecond(), unlocked, waiting))
        {
            var asset = kind switch
            {
                Reminder.Start => _startNotificationData,
                Reminder.Attention => _attentionNotificationData,
                _ => _endingNotificationData,
            };
            manager.SendNotification(asset, delay);
        }
    }

    public enum Reminder
    {
        Start,
        Attention,
        Ending,
    }

    /// <summary>
    /// The reminders for an event whose window starts in <paramref name="start"/> seconds (negative once
    /// open) and ends in <paramref name="end"/>: a day in and four hours before the end while the player
    /// is in it; the opening while it is shut for a player who will be in it.
    /// </summary>
    public static IEnumerable<(Reminder Kind, int Delay)> Plan(int start, int end, bool unlocked, bool waitingForWindow)
    {
        if (unlocked)
        {
            if (start + Day >= 1) yield return (Reminder.Attention, start + Day);
            if (end - EndingBefore >= 1) yield return (Reminder.Ending, end - EndingBefore);
        }
        else if (waitingForWindow && start >= 1)
        {
            yield return (Reminder.Start, start);
        }
    }
}
