using Kestrel.Plugins.Analytics;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Feature.Analytics;

/// <summary>The feature events: daily tasks, the daily bonus, the bonus vault and the food-truck race.</summary>
public class FeaturesAnalyticsHandler : AnalyticsEventHandler
{
    protected override bool TakesFacadeWhenCreated => true;

    public void Daily_Task_Eligible(int setNo) => Send("Daily_Task_Eligible", (C.DAILY_TASK_SET_NO, Text(setNo)));

    /// <summary>One parameter event, then two node events: by task and by level; none under the bare name.</summary>
    public void Daily_Task_Complete(int setNo, string taskId, int level)
    {
        const string name = "Daily_Task_Complete";
        string set = Text(setNo), lvl = Text(level);
        taskId ??= "";
        var analytics = Analytics;
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, new Dictionary<string, string>(3)
        {
            [C.DAILY_TASK_SET_NO] = set, [C.DAILY_TASK_ID] = taskId, [C.LEVEL_NO] = lvl,
        });
        analytics.NodeBaseEvent(StandardAnalyticsEvent.NodeText(name + "_By_Task", set, taskId, lvl));
        analytics.NodeBaseEvent(StandardAnalyticsEvent.NodeText(name + "_By_Level", set, lvl, taskId));
    }

    /// <summary>The level leads the parameters, the set number leads the node text.</summary>
    public void Daily_Task_Complete_All(int level, int setNo)
    {
        string lvl = Text(level), set = Text(setNo);
        SendWithNode("Daily_Task_Complete_All", [(C.LEVEL_NO, lvl), (C.DAILY_TASK_SET_NO, set)], set, lvl);
    }

    public void Daily_Bonus_Claimed(string rewardType) => Send("Daily_Bonus_Claimed", (C.PurchaseType, rewardType ?? ""));

    public void Bonus_Vault_IAP_Successful(int dayCount, string iapID, int level)
        => Send("Bonus_Vault_IAP_Successful", (C.DayCount, Text(dayCount)), (C.IAP_ID, iapID ?? ""), (C.LEVEL_NO, Text(level)));

    public void Bonus_Vault_Free_Claimed() => Send("Bonus_Vault_Free_Claimed");

    public void Food_Truck_Eligible() => Send("Food_Truck_Eligible");

    public void Food_Truck_Started(int Hours, int min)
        => Send("Food_Truck_Started", (C.HOURS, Text(Hours)), (C.MINUTE, Text(MinuteBucket(min))));

    public void Food_Truck_Race_Completed(int RaceNo, int Rank) => Send("Food_Truck_Race_Completed", (C.RACE, Text(RaceNo)), (C.RANK, Text(Rank)));

    public void Food_Truck_Race_Lost(string LostBy) => Send("Food_Truck_Race_Lost", (C.LOST_BY, LostBy ?? ""));

    /// <summary>The quarter hour the minutes fall in; anything outside 0–59 is 60.</summary>
    public static int MinuteBucket(int minutes) => minutes is >= 0 and < 60 ? minutes / 15 * 15 : 60;
}
