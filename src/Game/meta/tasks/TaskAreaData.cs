using CorbelFramework;

namespace Kestrel.TaskSystem;

/// <summary>An area's tasks and chest milestones, carried by the area's scene object.</summary>
[Serializable]
public class TaskAreaData
{
    /// <summary>The area id ("A1", ...).</summary>
    public ComponentId areaId = new();

    /// <summary>Every task of the area; element 0 is the first one offered.</summary>
    public BaseTaskData[] baseTaskDatas = [];

    /// <summary>The chest milestones, in the order they are tested.</summary>
    public AreaRewardData[] areaRewardDatas = [];

    public BaseTaskData? GetBaseTaskData(string taskId)
    {
        foreach (var task in baseTaskDatas)
            if (task.TaskId == taskId) return task;
        return null;
    }

    public BaseTaskData[]? GetNextBaseTaskData(string taskId) => GetBaseTaskData(taskId)?.nextUnlockTasks;
}
