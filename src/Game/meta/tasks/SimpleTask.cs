using CorbelFramework;
using Kestrel.TaskSystem;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>The one kind of task: its id is a component id.</summary>
[Serializable]
public class SimpleTask : BaseTaskData
{
    public ComponentId _taskId = new();

    public override string TaskId => _taskId.stringId;
}
