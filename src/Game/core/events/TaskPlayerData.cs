using Kestrel.Core.Ledger;

namespace Kestrel.Core.Events;

/// <summary>The saved form of a counting task.</summary>
[Serializable]
public class TaskPlayerData
{
    public TaskID taskID;
    public TaskState taskState;
    public int taskTotalProgress;
    public int taskCurrentProgress;
    public RewardPlayerData rewardPlayerData = new();

    public TaskPlayerData()
    {
    }

    /// <summary>Starts a task: running, no progress yet.</summary>
    public TaskPlayerData(TaskData taskData)
    {
        taskID = taskData.taskID;
        taskState = TaskState.Running;
        taskTotalProgress = taskData.taskTotalProgress;
        taskCurrentProgress = 0;
        rewardPlayerData = new RewardPlayerData(taskData.rewardData);
    }
}
