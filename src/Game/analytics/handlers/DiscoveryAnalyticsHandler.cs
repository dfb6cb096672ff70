using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The discovery book: an item made for the first time.</summary>
public class DiscoveryAnalyticsHandler : CustomBehaviour
{
    public void Item_Discovered(string itemId, int levelNo)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        string level = levelNo.ToString(CultureInfo.InvariantCulture);
        analytics.KeyPairValueEvent(nameof(Item_Discovered), new Dictionary<string, string> { ["ItemId"] = itemId, ["Level_No"] = level });
        analytics.NodeBaseEvent(nameof(Item_Discovered) + ":" + itemId + ":" + level);
    }
}
