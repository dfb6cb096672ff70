using Kestrel.Engine;

namespace Kestrel.Core.Events;

/// <summary>How a task of one id is shown: its icon and the two halves of its title.</summary>
[Serializable]
public class TaskEngineData
{
    public TaskID taskID;
    public Sprite? icon;
    /// <summary>The code point of the icon's picture, which the scene loads into <see cref="icon"/>.</summary>
    public string iconPicture = "";
    public string titlePrefix = "";
    public string titlePostfix = "";
}
