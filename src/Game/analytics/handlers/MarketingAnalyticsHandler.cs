using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>The user-acquisition milestones (levels cleared, videos watched, days played). Not in the game yet: off.</summary>
public class MarketingAnalyticsHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "MarketingAnalyticsHandler.Init", "Marketing analytics are not in the game yet: off");

    public virtual void RewardedVideoWatched()
        => Log.Once(LogLevel.Info, "MarketingAnalyticsHandler.RewardedVideoWatched", "Marketing analytics are not in the game yet: a watched video is not counted");
}
