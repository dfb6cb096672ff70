using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>Reports of popups being opened and used: the rate-us popup, so far.</summary>
public class PopUpAnalyticsHandler : CustomBehaviour
{
    public void RateUs_Show(int level) => Level("RateUs_Show", level);

    public void RateUs_FiveStar_Click(int level) => Level("RateUs_FiveStar_Click", level);

    public void RateUs_Close(int level) => Level("RateUs_Close", level);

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
