using Kestrel.CoreGame;
using Kestrel.Feature.HotPlate;

namespace Kestrel.Notifications;

/// <summary>The hot plate's free run: some hours into the day it is free, then the same hour on the days after.</summary>
public class HotPlateNotification : BaseNotification
{
    private const int Day = 86400;

    public int notificationCount = 3;

    public int _notificationTimeAfterDayStartInHours;

    public BaseNotificationSO _startNotificationData = new();

    public override void GenerateNotification()
    {
        var manager = LocalNotificationManager;
        var hotPlate = FindObjectFromLibrary<HotPlateManager>();
        if (manager == null || hotPlate == null || !hotPlate.IsEventAvailable) return;
        foreach (int delay in Delays(CustomeTimer.GetCurrentTime(), hotPlate.IsFreeHotPlateAvailable(), _notificationTimeAfterDayStartInHours, notificationCount))
            manager.SendNotification(_startNotificationData, delay);
    }

    /// <summary>
    /// The hour into today (free run waiting) or tomorrow, then the same hour on the days after. A first
    /// delay already passed stays in the list; the manager drops it and the later days still go out.
    /// </summary>
    public static IEnumerable<int> Delays(DateTime now, bool freeRunAvailable, int hoursAfterDayStart, int count)
    {
        var day = freeRunAvailable ? now.Date : now.Date.AddDays(1);
        int first = Seconds(day.AddHours(hoursAfterDayStart) - now);
        for (int i = 0; i < count; i++) yield return first + i * Day;
    }
}
