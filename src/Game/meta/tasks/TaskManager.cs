using CorbelFramework;
using Kestrel.Engine;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>
/// The task system of the current area. It keeps the area's task data and counts the conversations
/// already played; the task record, the to-do list, paying for tasks and the chests are not in the game
/// yet, so those calls do nothing (each said once in the log) and no task is affordable.
/// </summary>
public class TaskManager : CustomBehaviour
{
    public TaskAreaData? CurrentTaskAreaData { get; private set; }

    public void InitData(TaskAreaData taskAreaData) => CurrentTaskAreaData = taskAreaData;

    /// <summary>Whether the player can pay for a running task; with no task record nothing is running, so never.</summary>
    public bool IsEnoughCurrencyForTask() => false;

    /// <summary>One conversation for every before- and after-flag of the tasks whose decorations are unlocked.</summary>
    public int GetCurrentConversationIndex()
    {
        var data = CurrentTaskAreaData;
        var areas = FindObjectFromLibrary<AreaManager>();
        if (data == null || areas == null) return 0;
        int count = 0;
        foreach (var taskId in areas.GetCurrentAreaCompleteTask())
        {
            var task = data.GetBaseTaskData(taskId);
            if (task == null) continue;
            if (task.canDialougeAfterTask) count++;
            if (task.canDialougeBeforeTask) count++;
        }
        return count;
    }

    public void UnlockNewArea(TaskAreaData taskAreaData)
    {
        CurrentTaskAreaData = taskAreaData;
        Log.Once(LogLevel.Info, "tasks-unlock-area", "The task record is not in the game yet: a new area starts without one");
    }

    public void UpdateCompleteTaskPlayerData()
        => Log.Once(LogLevel.Info, "tasks-pay", "Paying for area tasks is not in the game yet: a started decoration is not charged");

    public void UpdateCompleteTaskUI()
        => Log.Once(LogLevel.Info, "tasks-ui", "The to-do list is not in the game yet: nothing reopens after a decoration");
}
