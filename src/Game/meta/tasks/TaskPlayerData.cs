namespace Kestrel.MetaGame.TaskSystem;

/// <summary>One running task of the saved task record.</summary>
[Serializable]
public class TaskPlayerData
{
    public string taskId = "";
    public TaskState taskState;

    public TaskPlayerData()
    {
    }

    public TaskPlayerData(string taskId, TaskState taskState)
    {
        this.taskId = taskId;
        this.taskState = taskState;
    }
}
