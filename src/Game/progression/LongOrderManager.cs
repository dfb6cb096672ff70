using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.LongOrderSystem;

/// <summary>The long story orders. Not in the game yet: the system stays locked and its icon hidden.</summary>
public class LongOrderManager : CustomBehaviour
{
    /// <summary>Whether a story order waits on the board; never yet.</summary>
    public bool IsLongOrderAvailable => false;

    public virtual void Initialize()
        => Log.Once(LogLevel.Info, "LongOrderManager.Initialize", "Long orders are not in the game yet: off");
}
