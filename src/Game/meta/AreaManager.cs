using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The areas of the meta game. None is authored yet, so there is no current area to place: the area
/// start reports itself done at once (said once in the log) and the meta game shows its home view alone.
/// </summary>
public class AreaManager : CustomBehaviour
{
    public virtual void InitData(Action? onInit)
    {
        Log.Once(LogLevel.Info, "AreaManager.InitData", "AreaManager: areas are not in the game yet; there is no current area to place");
        onInit?.Invoke();
    }
}
