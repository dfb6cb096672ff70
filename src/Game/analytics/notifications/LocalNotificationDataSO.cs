namespace Kestrel.Notifications;

/// <summary>
/// The reminders' titles and texts (terms) and their hours, one entry per reminder kind, authored in
/// content/data/LocalNotificationDataSO.json and handed to the generators by the scene.
/// </summary>
public class LocalNotificationDataSO
{
    public BaseNotificationSO energyRefill = new();
    public BaseNotificationSO coolDown = new();
    public string coolDownItemText = "";
    public int dailyRewardHoursAfterDayStart;
    public BaseNotificationSO dailyReward = new();
    public int dailyTaskSecondsBeforeDayEnd;
    public BaseNotificationSO dailyTaskRefresh = new();
    public BaseNotificationSO dailyTaskAlmostThere = new();
    public BaseNotificationSO dailyTaskUnclaimed = new();
    public BaseNotificationSO dailyDeal = new();
    public BaseNotificationSO dogRescueStart = new();
    public BaseNotificationSO dogRescueAttention = new();
    public BaseNotificationSO dogRescueEnding = new();
    public int hotPlateCount = 3;
    public int hotPlateHoursAfterDayStart;
    public BaseNotificationSO hotPlate = new();
    public FixHourNotificationSO orderReady = new();
    public DailyNudgeNotificationSO[] dailyNudges = Array.Empty<DailyNudgeNotificationSO>();
    public FixHourNotificationSO[] fixHours = Array.Empty<FixHourNotificationSO>();
}
