using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The discovery book: an item made for the first time, and a discovery reward collected.</summary>
public class DiscoveryAnalyticsHandler : AnalyticsEventHandler
{
    public void Item_Discovered(string itemId, int levelNo) => Send("Item_Discovered", (C.ITEM_ID, itemId ?? ""), (C.LEVEL_NO, Text(levelNo)));

    public void Discovery_Reward_Collect(string itemId, int levelNo) => Send("Discovery_Reward_Collect", (C.ITEM_ID, itemId ?? ""), (C.LEVEL_NO, Text(levelNo)));
}
