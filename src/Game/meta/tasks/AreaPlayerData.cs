namespace Kestrel.MetaGame.TaskSystem;

/// <summary>The saved task record of the current area.</summary>
[Serializable]
public class AreaPlayerData
{
    public string areaid = "";

    /// <summary>Open, newly opened, or paid and not yet cleared, in the order they were added.</summary>
    public List<TaskPlayerData> runningTasks = new();

    public int completedTaskCount;

    /// <summary>The completion percentage at the last chest claim (0 at the area's start).</summary>
    public int lastRewardClaimedPercentage;

    /// <summary>Ids of the open and queued tasks, in record order.</summary>
    public List<string> GetNotCompletedTaskIdList()
    {
        var ids = new List<string>();
        foreach (var task in runningTasks)
            if (task.taskState is TaskState.NOTCOMPLETED or TaskState.IN_QUEUE) ids.Add(task.taskId);
        return ids;
    }

    public bool IsAnyCompletedTask() => runningTasks.Exists(static t => t.taskState == TaskState.COMPLETED);
}
