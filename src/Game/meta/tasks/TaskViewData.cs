using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>One card of the to-do list to build: the task and the state it is shown in.</summary>
public class TaskViewData
{
    public BaseTaskData baseTaskData;
    public TaskState taskState;

    public TaskViewData(BaseTaskData baseTaskData, TaskState taskState)
    {
        this.baseTaskData = baseTaskData;
        this.taskState = taskState;
    }
}
