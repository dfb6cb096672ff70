using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>The user-acquisition milestones (levels cleared, videos watched, days played). Not in the game yet: off.</summary>
public class MarketingAnalyticsHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "MarketingAnalyticsHandler.Init", "Marketing analytics are not in the game yet: off");

    /// <summary>The level-cleared milestone; the marketing milestones are not sent yet.</summary>
    public virtual void LevelClear(int levelNo)
        => Log.Once(LogLevel.Info, "MarketingAnalyticsHandler.LevelClear", "Marketing analytics are not in the game yet: level clears are not sent");

    public virtual void RewardedVideoWatched()
        => Log.Once(LogLevel.Info, "MarketingAnalyticsHandler.RewardedVideoWatched", "Marketing analytics are not in the game yet: a watched video is not counted");
}
