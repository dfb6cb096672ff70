using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The long story orders: accepted and served, with the order's place in the chain and the level.</summary>
public class LongOrderAnalyticsHandler : CustomBehaviour
{
    public void Long_Order_Accepted(int orderIndex, int level) => Send(nameof(Long_Order_Accepted), orderIndex, level);

    public void Long_Order_Served(int orderIndex, int level) => Send(nameof(Long_Order_Served), orderIndex, level);

    private void Send(string name, int orderIndex, int level)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        string index = orderIndex.ToString(CultureInfo.InvariantCulture), levelNo = level.ToString(CultureInfo.InvariantCulture);
        analytics.KeyPairValueEvent(name, new Dictionary<string, string> { ["LongOrderIndex"] = index, ["Level_No"] = levelNo });
        analytics.NodeBaseEvent(name + ":" + index + ":" + levelNo);
    }
}
