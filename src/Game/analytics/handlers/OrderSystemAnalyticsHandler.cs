/*
 * Turns each served order into one event through the inherited Send, level first and a null order
 * id as empty text.
 */
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>Customer orders served.</summary>
public class OrderSystemAnalyticsHandler : AnalyticsEventHandler
{
    public readonly string ORDER_NUMBER = "OrderNumber";

    public void CustomerOrder_Served(int level, string orderId) => Send("CustomerOrder_Served", (C.LEVEL_NO, Text(level)), (ORDER_NUMBER, orderId ?? ""));
}
