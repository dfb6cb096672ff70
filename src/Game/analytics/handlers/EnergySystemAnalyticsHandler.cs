using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The energy purchase popup's button events.</summary>
public class EnergySystemAnalyticsHandler : CustomBehaviour
{
    public const string GemButtonClickEvent = "Out_Of_Energy_Gem_ButtonClick";
    public const string AdButtonClickEvent = "Out_Of_Energy_Ad_ButtonClick";

    public void Out_Of_Energy_Gem_ButtonClick(int gems)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        string value = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        analytics.KeyPairValueEvent(GemButtonClickEvent, new Dictionary<string, string> { ["GemCount"] = value });
        analytics.NodeBaseEvent(GemButtonClickEvent + ":" + value);
    }

    public void Out_Of_Energy_Ad_ButtonClick()
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(AdButtonClickEvent, new Dictionary<string, string>());
        analytics.NodeBaseEvent(AdButtonClickEvent);
    }
}
