using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.MergeMania;

/// <summary>The weekly merge-mania event. Not in the game yet: off, so there is never progress to add.</summary>
public class MergeManiaEventHandler : CustomBehaviour
{
    public virtual void Init(int level)
        => Log.Once(LogLevel.Info, "MergeManiaEventHandler.Init", "The merge-mania event is not in the game yet: off");

    public virtual void OnLevelChange(int level)
    {
    }

    public virtual void WaitAndAddProgress(bool playTokenCollectAnimation)
    {
    }
}
