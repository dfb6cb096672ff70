using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>The hot-plate luck game. Not in the game yet: off, its button hidden.</summary>
public class HotPlateManager : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "HotPlateManager.Init", "The hot-plate game is not in the game yet: off");

    public virtual void OnLevelChange(int level)
    {
    }
}
