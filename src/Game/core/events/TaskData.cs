/*
 * Links the configured and saved forms of a task: it is built from either, and either can be built
 * from it.
 */
using Kestrel.Core.Ledger;

namespace Kestrel.Core.Events;

/// <summary>The working form of a counting task.</summary>
[Serializable]
public class TaskData
{
    public TaskID taskID;
    public int taskTotalProgress;
    public RewardData rewardData = new();

    public TaskData()
    {
    }

    public TaskData(TaskConfigData configData)
    {
        taskID = configData.taskID;
        taskTotalProgress = configData.taskTotalProgress;
        rewardData = new RewardData(configData.rewardPlayerData);
    }

    /// <summary>
    /// Drops saved state and progress, so a TaskPlayerData built from the result restarts at
    /// Running with 0.
    /// </summary>
    public TaskData(TaskPlayerData playerData)
    {
        taskID = playerData.taskID;
        taskTotalProgress = playerData.taskTotalProgress;
        rewardData = new RewardData(playerData.rewardPlayerData);
    }
}
