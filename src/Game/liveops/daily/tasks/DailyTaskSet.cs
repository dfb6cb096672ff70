using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Task = Kestrel.Core.Events.Task;

namespace Kestrel.Feature.DailyTask;

/// <summary>
/// The running set in memory: one counting task per saved task, sharing the saved records, and the
/// set's events for the views and the manager. Rebuilt at every load; the old one stops listening first.
/// </summary>
public class DailyTaskSet
{
    public readonly List<Task> tasks = new();
    public readonly SetPlayerData setPlayerData;

    public Action? onDataChanged;
    public Action? onTaskComplete;
    public Action? onSetComplete;
    public Action? onAllTaskRewardClaimed;
    public Action? onTaskStateChanged;
    public Action? onTaskUpdate;
    public Action<TaskID, int, int>? updateTaskProgress;

    /// <summary>Told of each task that has just completed, before the set's events; the manager reports it.</summary>
    internal Action<TaskPlayerData>? onTaskCompleted;

    public DailyTaskSet(SetPlayerData setPlayerData)
    {
        this.setPlayerData = setPlayerData;
        foreach (var saved in setPlayerData.tasks)
        {
            var task = new Task(saved)
            {
                onComplete = OnTaskComplete,
                onDataChanged = () => onDataChanged?.Invoke(),
                onRewardClaim = CheckAllClaimed,
                onTaskStateChanged = () => onTaskStateChanged?.Invoke(),
                updateProgress = (id, current, total) => updateTaskProgress?.Invoke(id, current, total),
            };
            tasks.Add(task);
        }
    }

    public int GetCompletedTaskCount()
    {
        int count = 0;
        foreach (var task in tasks)
            if (task.IsComplete) count++;
        return count;
    }

    public int GetTotalTaskCount() => tasks.Count;

    /// <summary>An empty set counts as complete.</summary>
    public bool IsAllTaskComplete() => GetCompletedTaskCount() == tasks.Count;

    /// <summary>Shown until every task is done and the grand reward paid.</summary>
    public bool IsNeedToShow() => !(IsAllTaskComplete() && setPlayerData.isClaimed);

    /// <summary>What the player earned and has not collected: finished tasks' rewards in order, then a due grand reward.</summary>
    public List<RewardPlayerData> GetUnClaimedRewards()
    {
        var rewards = new List<RewardPlayerData>();
        foreach (var task in tasks)
            if (task.taskPlayerData.taskState == TaskState.Unclaimed) rewards.Add(task.taskPlayerData.rewardPlayerData);
        if (IsAllTaskComplete() && !setPlayerData.isClaimed) rewards.AddRange(setPlayerData.grandRewards);
        return rewards;
    }

    public int GetUnClaimedRewardCount()
    {
        int count = 0;
        foreach (var task in tasks)
            if (task.taskPlayerData.taskState == TaskState.Unclaimed) count++;
        return count;
    }

    /// <summary>The grand reward is paid.</summary>
    public void Claim()
    {
        setPlayerData.isClaimed = true;
        onDataChanged?.Invoke();
    }

    /// <summary>Every task stops listening on the bus.</summary>
    public void ResetData()
    {
        foreach (var task in tasks) task.ResetData();
    }

    private void OnTaskComplete(TaskPlayerData task)
    {
        onTaskCompleted?.Invoke(task);
        onTaskComplete?.Invoke();
        if (IsAllTaskComplete()) onSetComplete?.Invoke();
    }

    private void CheckAllClaimed()
    {
        foreach (var task in tasks)
            if (task.taskPlayerData.taskState != TaskState.Claimed) return;
        onAllTaskRewardClaimed?.Invoke();
    }
}
