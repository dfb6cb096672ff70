using Kestrel.CoreGame.StorageSystem;
using CorbelFramework;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Notifications;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>
/// The root of a board template: one board visit. <see cref="Init"/> wires the visit together in a fixed
/// order (the level before the orders, the board and the storage before the orders are checked), and
/// <see cref="SelfDestroy"/> takes it apart, level listener first.
/// </summary>
public class CoreGamePlayManager : CustomBehaviour, IBoardManager
{
    public List<Canvas> _canvas = new();

    private GameManager? GameManager => FindObjectFromLibrary<GameManager>();

    private T Part<T>() where T : class
        => GameObject.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException("The board template has no " + typeof(T).Name);

    /// <summary>Run once, when the board has been made from its template; synchronous.</summary>
    public virtual void Init()
    {
        ClearCoreGameNotificationData();
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.LevelView(GameManager?.CurrentCoreGameLevel ?? 1);
        SetCameraInCanvas();
        Part<GameplayView>().ShowPopup();

        var levels = Part<CoreLevelManager>();
        levels.Init();
        levels.SetCurrentLevel();
        if (GameManager is { } game) levels.RegisterOnLevelChangeAction(game.OnCoreGameLevelChange);

        var boardManager = Part<BoardManager>();
        Part<BoardDataHandler>().LoadData();
        boardManager.Init();
        Part<ItemsFactory>().Init();

        var orders = Part<GameOrderHandler>();
        orders.Init();
        FindObjectFromLibrary<GameStorageHandler>()?.Init();

        GameObject.GetComponentInChildren<ItemMergeHintManager>(true)?.Init();
        Part<BoardItemMover>().Init();
        GameObject.GetComponentInChildren<CharacterGiftView>(true)?.Init();
        boardManager.SetBoardParentOriginalPosition();

        orders.OnServableItemUpdate();
        GameManager?.OnCoreGamePlayStart();

        var levelComplete = GameObject.GetComponentInChildren<BaseLevelCompleteView>(true);
        if (levelComplete == null || !levelComplete.GameObject.ActiveSelf) FindObjectFromLibrary<XpDataHandler>()?.CheckAutoOpenPopup();
    }

    public virtual void SelfDestroy()
    {
        if (GameManager is { } game) GameObject.GetComponentInChildren<CoreLevelManager>(true)?.DeRegisterOnLevelChangeAction(game.OnCoreGameLevelChange);
        GameManager?.OnCoreGamePlayExit();
        Destroy(this, true);
    }

    public void ClearCoreGameNotificationData()
    {
        FindObjectFromLibrary<OrderCompleteNotification>()?.ClearPrefsData();
        FindObjectFromLibrary<SourceCoolDownNotification>()?.ClearPrefsData();
    }

    public void SetCameraInCanvas()
    {
        var camera = FindObjectFromLibrary<CameraRefHolder>()?.gameplayCamera;
        foreach (var canvas in _canvas) canvas.WorldCamera = camera;
    }
}
