using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Platform;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The analytics facade that every feature's analytics handler reports through. It has the resource
/// reports, which accept their values and send nothing (in this game they never leave the device), and
/// the key-value and node events, which go to their back ends; the sending switch, the test devices and
/// the other back ends are not built yet.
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

    /// <summary>A level started; the progression reports never leave the device.</summary>
    public void ProgressionEvent_LevelStart(int level)
    {
    }

    public void ProgressionEvent_LevelComplete(int level)
    {
    }

    /// <summary>A named event with its parameters, for the key-value back end.</summary>
    public void KeyPairValueEvent(string eventName, Dictionary<string, string> keyValuePairs)
        => PlatformServices.Current.EventAnalytics.LogEvent(eventName, keyValuePairs.ToDictionary(p => p.Key, p => (object?)p.Value));

    /// <summary>A design event whose text joins its parts with ":", for the node back end.</summary>
    public void NodeBaseEvent(string eventData) => PlatformServices.Current.DesignEvents.LogEvent(eventData);

    /// <summary>A paid ad impression for the attribution back end. Not in the game yet (said once in the log).</summary>
    public void TrackAdRevenueEvent(double revenue, string networkName, string adUnitId, string placement)
        => Kestrel.Engine.Log.Once(Kestrel.Engine.LogLevel.Info, "AnalyticsManager.TrackAdRevenueEvent", "AnalyticsManager: ad revenue is not sent to attribution yet");
}
