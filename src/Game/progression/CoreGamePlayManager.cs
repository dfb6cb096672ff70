using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The root of a board template and the board's start. The start brings up the board record, the board,
/// the item factory, the merge hints, the board mover and the gift box, shows the board screen, then
/// tells the game manager; the orders, the storage, the level manager and the board camera's place are
/// not built yet.
/// </summary>
public class CoreGamePlayManager : CustomBehaviour, IBoardManager
{
    private GameManager? GameManager => FindObjectFromLibrary<GameManager>();

    /// <summary>Run once, when the board has been made from its template; synchronous.</summary>
    public virtual void Init()
    {
        Log.Once(LogLevel.Info, "CoreGamePlayManager.Init",
            "CoreGamePlayManager: orders, storage and the level manager are not in the game yet; the board comes up on its own");
        BoardPlacement.StartBoard(GameObject);
        GameObject.GetComponentInChildren<GameplayView>(true)?.ShowPopup();
        GameManager?.OnCoreGamePlayStart();
    }

    public virtual void SelfDestroy()
    {
        GameManager?.OnCoreGamePlayExit();
        Destroy(this, true);
    }
}
