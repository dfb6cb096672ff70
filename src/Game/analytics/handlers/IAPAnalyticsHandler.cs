using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>Reports of store purchases: started, granted, failed.</summary>
public class IAPAnalyticsHandler : CustomBehaviour
{
    public void IAP_Attempt(string productId) => Send("IAP_Attempt", productId);

    public void IAP_Success(string productId) => Send("IAP_Success", productId);

    public void IAP_Fail(string productId) => Send("IAP_Fail", productId);

    private void Send(string name, string productId)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, new Dictionary<string, string> { ["Product_Id"] = productId });
        analytics.NodeBaseEvent(name + ":" + productId);
    }
}
