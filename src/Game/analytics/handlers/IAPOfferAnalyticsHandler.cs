using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The purchase offers' business events; for now the super-charge purchase.</summary>
public class IAPOfferAnalyticsHandler : CustomBehaviour
{
    public void SuperChargeIAPSuccessful(string packageId, int dayCount, int level)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        string day = dayCount.ToString(CultureInfo.InvariantCulture), lvl = level.ToString(CultureInfo.InvariantCulture);
        analytics.KeyPairValueEvent("Super_Charge_IAP_Successful", new Dictionary<string, string> { ["DayCount"] = day, ["Product_Id"] = packageId, ["Level_No"] = lvl });
        analytics.NodeBaseEvent($"Super_Charge_IAP_Successful:{day}:{packageId}:{lvl}");
    }
}
