using Kestrel.Engine;

namespace Kestrel.Core.Events;

/// <summary>How the tasks of each id are shown.</summary>
public class TaskEngineDataSO : EngineObject
{
    public List<TaskEngineData> taskEngineDataList = new();

    /// <summary>The first entry of the id, or nothing.</summary>
    public TaskEngineData? GetTaskEngineData(TaskID taskID)
    {
        foreach (var data in taskEngineDataList)
            if (data != null && data.taskID == taskID) return data;
        return null;
    }
}
