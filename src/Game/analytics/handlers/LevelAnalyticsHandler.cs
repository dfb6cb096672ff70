using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>Levels completed and their rewards, the experience-level popup and its rewards.</summary>
public class LevelAnalyticsHandler : AnalyticsEventHandler
{
    public void Level_Complete(int levelNo) => Send("Level_Complete", (C.LEVEL_NO, Text(levelNo)));

    /// <summary>A live event's own level count: the event id names the event.</summary>
    public void Event_Level_Complete(string eventId, int levelNo) => Send((eventId ?? "") + "_Level_Complete", (C.LEVEL_NO, Text(levelNo)));

    public void Level_Complete_Reward_Collect(int levelNo) => Send("Level_Complete_Reward_Collect", (C.LEVEL_NO, Text(levelNo)));

    /// <summary>The level leads the parameters, the experience level leads the node text.</summary>
    public void ChefHat_Popup_Open(int level, int xpLevel)
    {
        string lvl = Text(level), xp = Text(xpLevel);
        SendWithNode("ChefHat_Popup_Open", [(C.LEVEL_NO, lvl), (C.XP_LEVEL_NO, xp)], xp, lvl);
    }

    public void ChefHat_Reward_Collect(int level, int xpLevel, int dayCount) => XpReward("ChefHat_Reward_Collect", level, xpLevel, dayCount);

    public void ChefHatReward_Collect(int level, int xpLevel, int dayCount) => XpReward("XPPopupRewardCollect", level, xpLevel, dayCount);

    // One parameter event, then two node texts with the key names inside: by level and by day.
    private void XpReward(string name, int level, int xpLevel, int dayCount)
    {
        var analytics = Analytics;
        if (analytics == null) return;
        string lvl = Text(level), xp = Text(xpLevel), day = Text(dayCount);
        analytics.KeyPairValueEvent(name, new Dictionary<string, string>(3) { [C.LEVEL_NO] = lvl, [C.XP_LEVEL_NO] = xp, [C.DAY_COUNT] = day });
        analytics.NodeBaseEvent(StandardAnalyticsEvent.NodeText(name, xp, C.LEVEL_NO, lvl));
        analytics.NodeBaseEvent(StandardAnalyticsEvent.NodeText(name, xp, C.DAY_COUNT, day));
    }
}
