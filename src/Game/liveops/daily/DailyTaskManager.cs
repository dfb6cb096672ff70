using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.DailyTask;

/// <summary>The daily tasks (the daily challenge). Not in the game yet: off.</summary>
public class DailyTaskManager : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DailyTaskManager.Init", "Daily tasks are not in the game yet: off");

    /// <summary>Completes today's coin and star tasks when the economy changes; there are no daily tasks yet.</summary>
    public virtual void CompleteLeafAndCoinTask()
        => Log.Once(LogLevel.Info, "DailyTaskManager.CompleteLeafAndCoinTask", "Daily tasks are not in the game yet: no coin or star task to complete");
}
