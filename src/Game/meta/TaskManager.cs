using CorbelFramework;

namespace Kestrel.MetaGame;

/// <summary>The area tasks. The task system is not built yet: no task is running, so none is affordable.</summary>
public class TaskManager : CustomBehaviour
{
    public bool IsEnoughCurrencyForTask() => false;
}
