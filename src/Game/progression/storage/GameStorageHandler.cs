using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The item storage beside the board. Not in the game yet: it holds nothing and its start does nothing.</summary>
public class GameStorageHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "GameStorageHandler.Init", "The item storage is not in the game yet: nothing is stored");
}
