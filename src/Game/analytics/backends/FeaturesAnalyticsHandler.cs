using System.Globalization;
using CorbelFramework;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Feature.Analytics;

/// <summary>The feature events; for now those of the bonus vault.</summary>
public partial class FeaturesAnalyticsHandler : CustomBehaviour
{
    public void Bonus_Vault_IAP_Successful(int dayCount, string iapID, int level)
    {
        string day = dayCount.ToString(CultureInfo.InvariantCulture), lvl = level.ToString(CultureInfo.InvariantCulture);
        Send("Bonus_Vault_IAP_Successful", new Dictionary<string, string> { ["DayCount"] = day, ["IAP Id"] = iapID, ["Level_No"] = lvl },
            $"Bonus_Vault_IAP_Successful:{day}:{iapID}:{lvl}");
    }

    public void Bonus_Vault_Free_Claimed() => Send("Bonus_Vault_Free_Claimed", new Dictionary<string, string>(), "Bonus_Vault_Free_Claimed");

    private void Send(string name, Dictionary<string, string> parameters, string node)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, parameters);
        analytics.NodeBaseEvent(node);
    }
}
