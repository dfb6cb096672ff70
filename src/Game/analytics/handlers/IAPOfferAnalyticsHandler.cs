/*
 * Sends the super-charge purchase through the base class's Send, ordered day count, product id,
 * level; a null package id goes out as empty text.
 */
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The purchase offers' reports: the super-charge purchase.</summary>
public class IAPOfferAnalyticsHandler : AnalyticsEventHandler
{
    public void SuperChargeIAPSuccessful(string packageId, int dayCount, int level)
        => Send("Super_Charge_IAP_Successful", (C.DAY_COUNT, Text(dayCount)), (IAPAnalyticsHandler.PRODUCT_ID, packageId ?? ""), (C.LEVEL_NO, Text(level)));
}
