using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>The hot-plate luck game. Its data is loaded; its runs and screens are not in the game yet: off, its button hidden.</summary>
public partial class HotPlateManager : CustomBehaviour
{
    public HotPlateDataSO hotPlateDataSO = new();

    public virtual void Init()
        => Log.Once(LogLevel.Info, "HotPlateManager.Init", "The hot-plate game is not in the game yet: off");

    public virtual void OnLevelChange(int level)
    {
    }

    /// <summary>The game is on and the player's level has reached it; never, while it is not in the game.</summary>
    public bool IsEventAvailable => NotInGame("IsEventAvailable", false);

    /// <summary>Today's free run is waiting; never, while the game is not in the game.</summary>
    public bool IsFreeHotPlateAvailable() => NotInGame("IsFreeHotPlateAvailable", false);

    private static T NotInGame<T>(string query, T answer)
    {
        Log.Once(LogLevel.Info, $"HotPlateManager.{query}", $"The hot-plate game is not in the game yet: {query} answers nothing to remind");
        return answer;
    }
}
