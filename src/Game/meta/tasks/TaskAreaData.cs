using CorbelFramework;
using Kestrel.Core.Ledger;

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

    public int GetTotalTaskCount() => baseTaskDatas.Length;

    /// <summary>
    /// The first milestone, in array order, passed since the last claim: reached by the completion and
    /// above the last claimed percentage. At most one per check.
    /// </summary>
    public ChestType GetChestType(int lastRewardClaimedPercentage, int areaCompletePersantage)
    {
        foreach (var milestone in areaRewardDatas)
            if (areaCompletePersantage >= milestone.rewardClaimPercentage && lastRewardClaimedPercentage < milestone.rewardClaimPercentage)
                return milestone.chestType;
        return ChestType.None;
    }

    /// <summary>The task's price in the economy in force (0 when it has none, logged).</summary>
    public int GetTaskCostByTaskId(string taskId)
    {
        var task = GetBaseTaskData(taskId) ?? throw new KeyNotFoundException("No TaskId Found: " + taskId + " in " + areaId.stringId);
        return task.requiredCurrencyData?.quantity ?? 0;
    }
}
