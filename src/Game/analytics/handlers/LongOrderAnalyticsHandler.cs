using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The long story orders: accepted and served, with the order's place in the chain and the level.</summary>
public class LongOrderAnalyticsHandler : AnalyticsEventHandler
{
    public void Long_Order_Accepted(int orderIndex, int level) => Send("Long_Order_Accepted", (C.LongOrderIndex, Text(orderIndex)), (C.LEVEL_NO, Text(level)));

    public void Long_Order_Served(int orderIndex, int level) => Send("Long_Order_Served", (C.LongOrderIndex, Text(orderIndex)), (C.LEVEL_NO, Text(level)));
}
