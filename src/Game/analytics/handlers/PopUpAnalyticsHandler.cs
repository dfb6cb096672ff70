using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>Reports of popups being opened: the item information popup and the shop, so far.</summary>
public class PopUpAnalyticsHandler : CustomBehaviour
{
    public void InfoPopupShow(string location, int level, string itemId)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        Send("InfoPopupShow", new() { ["Location"] = location, ["Level_No"] = text, ["ItemId"] = itemId }, location + ":" + text + ":" + itemId);
    }

    public void Shop_Open(string location) => Send("Shop_Open", new() { ["Location"] = location }, location);

    private void Send(string name, Dictionary<string, string> values, string node)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, values);
        analytics.NodeBaseEvent(name + ":" + node);
    }
}
