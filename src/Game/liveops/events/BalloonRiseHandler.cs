using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.BalloonRise;

/// <summary>The weekly balloon-flight event. Not in the game yet: off, its progress view never shows on the board.</summary>
public class BalloonRiseHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "BalloonRiseHandler.Init", "The balloon-flight event is not in the game yet: off");

    public virtual void OnCoreGamePlayStart()
    {
    }

    public virtual void OnCoreGamePlayExit()
    {
    }

    public virtual void OnLevelChange(int level)
    {
    }
}
