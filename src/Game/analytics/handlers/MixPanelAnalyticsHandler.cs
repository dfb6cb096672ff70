using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.Plugins.Analytics;

/// <summary>The product analytics' economy report. Its back end sends nothing: callers still pass full values.</summary>
public class MixPanelAnalyticsHandler : CustomBehaviour
{
    public void EconomyChange(string kind, RewardData reward, string location, string purchaseLocation)
    {
    }

    public void EconomyChange(string kind, List<RewardData> rewards, string location, string purchaseLocation)
    {
    }
}
