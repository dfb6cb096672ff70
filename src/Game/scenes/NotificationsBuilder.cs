/*
 * Builds the local-notification objects in code. AddManagers loads one content asset, creates the
 * manager under the given transform and then creates the generators as children of that manager.
 * Data flows one way, from the asset's fields into the generators' fields, and the wired
 * generators are handed to the manager as an array at the end. Add makes the manager and the
 * generators alike, each on a GameObject of its own.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Notifications;

namespace Kestrel.Scenes;

/// <summary>
/// The notification manager and its ten reminder generators, filled from
/// content/data/LocalNotificationDataSO.json and listed in the order they schedule.
/// </summary>
public static class NotificationsBuilder
{
    public static LocalNotificationManager AddManagers(Transform managers)
    {
        var data = DataAssetLoader.Load<LocalNotificationDataSO>(nameof(LocalNotificationDataSO));
        var manager = Add<LocalNotificationManager>(managers);
        // The generators hang under the manager's own transform, not beside it under managers, so
        // they follow it in the hierarchy.
        var holder = manager.Transform;

        var energy = Add<EnergyRefillNotification>(holder);
        energy._baseNotificationSO = data.energyRefill;
        var coolDown = Add<SourceCoolDownNotification>(holder);
        coolDown._baseNotificationSO = data.coolDown;
        coolDown._itemReadyTextTerm = data.coolDownItemText;
        var reward = Add<DailyRewardNotification>(holder);
        reward._notificationTimeAfterDayStartInHours = data.dailyRewardHoursAfterDayStart;
        reward._startNotificationData = data.dailyReward;
        var tasks = Add<DailyTaskNotification>(holder);
        tasks._notificationTimeBeforEndDayInSeconds = data.dailyTaskSecondsBeforeDayEnd;
        tasks._challengeRefreshNotificationData = data.dailyTaskRefresh;
        tasks._almostThereNotificationData = data.dailyTaskAlmostThere;
        tasks._unclaimedNotificationData = data.dailyTaskUnclaimed;
        var deals = Add<DailyDealNotification>(holder);
        deals._baseNotificationSO = data.dailyDeal;
        var rescue = Add<DogRescueNotification>(holder);
        rescue._startNotificationData = data.dogRescueStart;
        rescue._attentionNotificationData = data.dogRescueAttention;
        rescue._endingNotificationData = data.dogRescueEnding;
        var hotPlate = Add<HotPlateNotification>(holder);
        hotPlate.notificationCount = data.hotPlateCount;
        hotPlate._notificationTimeAfterDayStartInHours = data.hotPlateHoursAfterDayStart;
        hotPlate._startNotificationData = data.hotPlate;
        var order = Add<OrderCompleteNotification>(holder);
        order._fixHourNotificationSO = data.orderReady;
        var nudges = Add<DailyNudgeNotification>(holder);
        nudges._dailyNudgeNotificationSO = data.dailyNudges;
        var fixHours = Add<FixHourNotification>(holder);
        fixHours._fixHourNotificationSOs = data.fixHours;

        // Creating a generator above does not register it: the manager gets only what this array
        // lists. A new reminder needs its Add call, its data and an entry here, at the place where
        // its turn should come.
        manager._baseNotifications = new BaseNotification[] { energy, coolDown, reward, tasks, deals, rescue, hotPlate, order, nudges, fixHours };
        return manager;
    }

    /// <summary>
    /// The type name becomes both the object's name and the component's id, so adding the same T
    /// twice would give two components equal ids. AddManagers uses each type once.
    /// </summary>
    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
