using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.DogRescue;

/// <summary>The weekly dog-rescue event. Not in the game yet: off; it keeps the level it is told, for an unlock check that is not built yet.</summary>
public class DogRescueEventHandler : CustomBehaviour
{
    public int currentLevel;

    public virtual void Init(int level)
    {
        currentLevel = level;
        Log.Once(LogLevel.Info, "DogRescueEventHandler.Init", "The dog-rescue event is not in the game yet: off");
    }

    public virtual void OnCoreGamePlayStart()
    {
    }

    public virtual void OnLevelChange(int level) => currentLevel = level;
}
