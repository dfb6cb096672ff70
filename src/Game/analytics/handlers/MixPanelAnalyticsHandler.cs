using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.Plugins.Analytics;

/// <summary>The product analytics' economy, ad and level reports. Its back end sends nothing: callers still pass full values.</summary>
public class MixPanelAnalyticsHandler : CustomBehaviour
{
    public void EconomyChange(string kind, RewardData reward, string location, string purchaseLocation)
    {
    }

    public void EconomyChange(string kind, List<RewardData> rewards, string location, string purchaseLocation)
    {
    }

    /// <summary>A rewarded ad's outcome at a location; <paramref name="status"/> is "Success" or "Failure".</summary>
    public void RewardAd(string location, string rewardType, string itemId, int itemCount, string status)
    {
    }

    public void LevelView(int levelNo)
    {
    }

    public void OrderServed(int levelNo, string orderId, int difficulty)
    {
    }

    public void LevelComplete(int levelNo, int difficulty)
    {
    }

    /// <summary>A step of the direct ad layer ("Requested", "Loaded", "Attempted", ...) at a location.</summary>
    public void RewardedAdTech(string status, string location)
    {
    }

    /// <summary>A store purchase was granted.</summary>
    public void IAPPurchase()
    {
    }

    /// <summary>A tutorial step ended; <paramref name="trigger"/> is "Fixed" for the first-time tutorial, "Conditional" for the others.</summary>
    public void TutorialStep(string tutorial, int step, string trigger, string kind)
    {
    }
}
