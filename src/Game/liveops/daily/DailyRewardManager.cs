using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.DailyReward;

/// <summary>The daily reward (the daily bonus). Not in the game yet: off, so no reward is ever ready.</summary>
public class DailyRewardManager : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DailyRewardManager.Init", "The daily reward is not in the game yet: off");

    public virtual void OnLevelChange(int level)
    {
    }

    /// <summary>A card may be claimed; never, while the daily reward is not in the game.</summary>
    public bool IsRewardReady()
    {
        Log.Once(LogLevel.Info, "DailyRewardManager.IsRewardReady", "The daily reward is not in the game yet: no reward is ready");
        return false;
    }
}
