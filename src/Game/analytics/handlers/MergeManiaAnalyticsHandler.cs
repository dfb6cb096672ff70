using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>Merge mania's analytics events. The live events' reports are not built yet: each call sends nothing and says so once.</summary>
public class MergeManiaAnalyticsHandler : CustomBehaviour
{
    public virtual void MergeMania_Eligible() => NotSent();

    public virtual void MergeMania_Start(int level) => NotSent();

    public virtual void MergeMania_Reward_Claimed(int level, int milestoneIndex) => NotSent();

    private static void NotSent() => Log.Once(LogLevel.Info, "MergeManiaAnalyticsHandler", "Merge mania's analytics events are not built yet; nothing is sent");
}
