using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The storage strip's view. Not in the game yet: there is nothing to refresh.</summary>
public class StorageView : CustomBehaviour
{
    public virtual void RefreshStorage()
        => Log.Once(LogLevel.Info, "StorageView.RefreshStorage", "The storage strip is not in the game yet: nothing to refresh");
}
