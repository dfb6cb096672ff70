using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>The treasure-hunt card chain. Not in the game yet: off; it keeps the level it is told, for an unlock check that is not built yet.</summary>
public class TreasureHuntHandler : CustomBehaviour
{
    public int currentLevel;

    public virtual void Init(int level)
    {
        currentLevel = level;
        Log.Once(LogLevel.Info, "TreasureHuntHandler.Init", "The treasure hunt is not in the game yet: off");
    }
}
