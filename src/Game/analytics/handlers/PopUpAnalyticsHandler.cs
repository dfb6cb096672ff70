using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>Reports of popups being opened and used: the item information popup, the rate-us popup and the shop, so far.</summary>
public class PopUpAnalyticsHandler : CustomBehaviour
{
    public void InfoPopupShow(string location, int level, string itemId)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        Send("InfoPopupShow", new() { ["Location"] = location, ["Level_No"] = text, ["ItemId"] = itemId }, location + ":" + text + ":" + itemId);
    }

    public void RateUs_Show(int level) => Level("RateUs_Show", level);

    public void RateUs_FiveStar_Click(int level) => Level("RateUs_FiveStar_Click", level);

    public void RateUs_Close(int level) => Level("RateUs_Close", level);

    public void Shop_Open(string location) => Send("Shop_Open", new() { ["Location"] = location }, location);

    public void MiniShop_Open(string location) => Send("MiniShop_Open", new() { ["Location"] = location }, location);

    private void Level(string name, int level)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        Send(name, new() { ["Level_No"] = text }, text);
    }

    private void Send(string name, Dictionary<string, string> values, string node)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, values);
        analytics.NodeBaseEvent(name + ":" + node);
    }
}
