using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>
/// The card-collection album. It only answers whether the album is locked: it unlocks with a configured
/// area, and as areas are not built yet the album stays locked (said once in the log).
/// </summary>
public class CollectionManager : CustomBehaviour
{
    public bool IsLocked()
    {
        Log.Once(LogLevel.Info, "CollectionManager.IsLocked", "The collection album unlocks with an area, and areas are not built yet: the album stays locked");
        return true;
    }

    /// <summary>While the album is locked it waits for its area to unlock; unlocked, it would show its icon and unlock the packs that are due.</summary>
    public virtual void Initialize()
    {
        if (!IsLocked())
            Log.Once(LogLevel.Info, "CollectionManager.Initialize", "The collection album's screens are not in the game yet");
    }

    /// <summary>Whether the album's dot shows; with the album locked it never does.</summary>
    public bool IsNotificationDotEnable => false;
}
