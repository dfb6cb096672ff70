using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Drives the start-up from the game scene's creation to the first mode. So far it has the manager
/// initialisation that the forced-update gate continues into; the sequence itself joins it with the
/// start-up.
/// </summary>
public class GameManager : CustomBehaviour
{
    /// <summary>Starts the core managers in their fixed order.</summary>
    public virtual void InitManagers()
    {
        Log.Once(LogLevel.Info, "game-manager-init-managers", "GameManager.InitManagers: the manager start-up is not built yet; nothing is started");
    }
}
