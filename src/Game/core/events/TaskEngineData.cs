using Kestrel.Engine;

namespace Kestrel.Core.Events;

/// <summary>How a task of one id is shown: its icon and the two halves of its title.</summary>
[Serializable]
public class TaskEngineData
{
    public TaskID taskID;
    public Sprite? icon;
    public string titlePrefix = "";
    public string titlePostfix = "";
}
