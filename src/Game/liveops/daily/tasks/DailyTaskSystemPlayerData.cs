using Kestrel.Core.Events;

namespace Kestrel.Feature.DailyTask;

/// <summary>The daily challenge's saved record: which variant and set run, since which day, and the set itself.</summary>
[Serializable]
public class DailyTaskSystemPlayerData
{
    public string dataId = "";
    public int currentTaskSetIndex = -1;
    public SetPlayerData setPlayerData = new();
    /// <summary>Local midnight of the day the set was given.</summary>
    public DateTime currentDay;

    public TaskPlayerData? GetTaskData(TaskID taskID)
    {
        foreach (var task in setPlayerData.tasks)
            if (task.taskID == taskID) return task;
        return null;
    }
}
