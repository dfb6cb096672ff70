using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.DailyTask;

/// <summary>The daily tasks (the daily challenge). Not in the game yet: off.</summary>
public class DailyTaskManager : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DailyTaskManager.Init", "Daily tasks are not in the game yet: off");

    /// <summary>Completes today's coin and star tasks when the economy changes; there are no daily tasks yet.</summary>
    /// <summary>Time to the end of the current set's day; none while there are no daily tasks.</summary>
    public TimeSpan GetRemainingRefreshTime() => NotInGame("GetRemainingRefreshTime", TimeSpan.Zero);

    public int GetNumberOfUnclaimedTask() => NotInGame("GetNumberOfUnclaimedTask", 0);

    public int GetNumberOfRemainingTask() => NotInGame("GetNumberOfRemainingTask", 0);

    public bool IsFinalRewardCollected() => NotInGame("IsFinalRewardCollected", false);

    private static T NotInGame<T>(string query, T answer)
    {
        Log.Once(LogLevel.Info, $"DailyTaskManager.{query}", $"Daily tasks are not in the game yet: {query} answers nothing to remind");
        return answer;
    }

    public virtual void CompleteLeafAndCoinTask()
        => Log.Once(LogLevel.Info, "DailyTaskManager.CompleteLeafAndCoinTask", "Daily tasks are not in the game yet: no coin or star task to complete");
}
