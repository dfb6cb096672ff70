using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.DailyTask;

/// <summary>The daily tasks (the daily challenge). Not in the game yet: off.</summary>
public class DailyTaskManager : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DailyTaskManager.Init", "Daily tasks are not in the game yet: off");
}
