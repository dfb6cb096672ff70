using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The analytics facade that every feature's analytics handler reports through. So far it has the
/// resource reports, which accept their values and send nothing (in this game they never leave the
/// device); the other events join it with the analytics subsystem.
/// </summary>
public class AnalyticsManager : CustomBehaviour
{
    /// <summary>An amount the player earned; <paramref name="itemType"/> and <paramref name="itemId"/> say from what.</summary>
    public void ResourceEvent_Source(string currency, float amount, string itemType, string itemId)
    {
    }

    public void ResourceEvent_Source(RewardData rewardData, string itemType, string itemId)
    {
    }

    public void ResourceEvent_Source(RewardPlayerData rewardPlayerData, string itemType, string itemId)
    {
    }

    /// <summary>An amount the player spent.</summary>
    public void ResourceEvent_Sink(string currency, float amount, string itemType, string itemId)
    {
    }

    public void ResourceEvent_Sink(RewardData rewardData, string itemType, string itemId)
    {
    }
}
