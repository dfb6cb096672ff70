/*
 * Carries a task's id, target and reward without state or progress; TaskData converts to and from
 * it.
 */
using Kestrel.Core.Ledger;

namespace Kestrel.Core.Events;

/// <summary>The configured form of a counting task.</summary>
[Serializable]
public class TaskConfigData
{
    public TaskID taskID;
    public int taskTotalProgress;
    public RewardPlayerData rewardPlayerData = new();

    /// <summary>
    /// Leaves the id at None and the target at 0 until set.
    /// </summary>
    public TaskConfigData()
    {
    }

    public TaskConfigData(TaskData taskData)
    {
        taskID = taskData.taskID;
        taskTotalProgress = taskData.taskTotalProgress;
        rewardPlayerData = new RewardPlayerData(taskData.rewardData);
    }
}
