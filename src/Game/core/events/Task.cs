using Kestrel.CommonDS;
using Kestrel.Engine;

namespace Kestrel.Core.Events;

/// <summary>
/// A counting task over one saved record: while running it listens on the bus for its id, adds up the
/// payload values and completes at its target. Its owner sets the callbacks it wants; unset ones are
/// skipped. A claimed task stays claimed: claiming pays once.
/// </summary>
public class Task
{
    public TaskPlayerData taskPlayerData;
    public Action<TaskID, int, int>? updateProgress;
    public Action<TaskPlayerData>? onComplete;
    public Action? onDataChanged;
    public Action? onRewardClaim;
    public Action? onTaskStateChanged;

    public Task(TaskPlayerData taskPlayerData)
    {
        this.taskPlayerData = taskPlayerData;
        if (taskPlayerData.taskState == TaskState.Running) Listen();
    }

    public bool IsComplete => taskPlayerData.taskState is TaskState.Claimed or TaskState.Unclaimed;

    public void UpdateProgress(BaseTaskTriggerData payload)
    {
        long progress = (long)taskPlayerData.taskCurrentProgress + payload.value;
        taskPlayerData.taskCurrentProgress = (int)Math.Clamp(progress, 0, int.MaxValue);
        updateProgress?.Invoke(taskPlayerData.taskID, taskPlayerData.taskCurrentProgress, taskPlayerData.taskTotalProgress);
        if (taskPlayerData.taskCurrentProgress >= taskPlayerData.taskTotalProgress) Complete();
        onDataChanged?.Invoke();
    }

    /// <summary>Unclaimed, stops listening, tells the owner. A task already complete stays as it is.</summary>
    public void Complete()
    {
        if (IsComplete) return;
        SetTaskState(TaskState.Unclaimed);
        ResetData();
        onComplete?.Invoke(taskPlayerData);
    }

    public void SetTaskState(TaskState state)
    {
        taskPlayerData.taskState = state;
        onTaskStateChanged?.Invoke();
    }

    /// <summary>Claims a completed, unclaimed task; any other state (running, or claimed already) pays nothing.</summary>
    public void Claim()
    {
        if (taskPlayerData.taskState != TaskState.Unclaimed) return;
        SetTaskState(TaskState.Claimed);
        onRewardClaim?.Invoke();
        onDataChanged?.Invoke();
    }

    /// <summary>Stops listening without changing the state; owners call it before they discard a task.</summary>
    public void ResetData()
    {
        var bus = Manager<TaskEngine>.Instance;
        if (bus != null) bus.DeregisterAction(taskPlayerData.taskID, UpdateProgress);
    }

    private void Listen()
    {
        var bus = Manager<TaskEngine>.Instance;
        if (bus != null) bus.RegisterAction(taskPlayerData.taskID, UpdateProgress);
        else Log.Error($"A {taskPlayerData.taskID} task was made before the event bus exists; it will not count");
    }
}
