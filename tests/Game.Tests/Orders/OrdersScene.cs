/*
 * Builds a playable board with orders for the order tests. Load creates the board scene without
 * starting it, puts the level data and any saved level in place, and then starts the board and the
 * orders. Order and Levels build the content passed to Load, while OrderOf, CardOf and Play let a
 * test find an order or its card and advance time.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Orders;

/// <summary>
/// A board scene whose level content is given by the test, brought up as the board visit does it: the
/// level record, the board, the orders, then every order checked against the board's items.
/// </summary>
internal sealed class OrdersScene
{
    /// <summary>
    /// Both fields are filled during Load, so an instance made in another way has no board to work
    /// with.
    /// </summary>
    public BoardScene Board = null!;
    public AutoPopupHandler Queue = null!;

    /// <summary>
    /// These properties look the object up on each access and hold no reference of their own.
    /// </summary>
    public CoreLevelManager LevelManager => BoardScene.Find<CoreLevelManager>();
    public GameOrderHandler Orders => BoardScene.Find<GameOrderHandler>();
    public NormalOrderHandler Normal => Orders.GetHandler<NormalOrderHandler>()!;
    public GameOrderView Strip => BoardScene.Find<GameOrderView>();
    public ServableItemHandler Registry => BoardScene.Find<ServableItemHandler>();
    public DataManager Ledger => Board.Game.Ledger;

    public static OrdersScene Load(Dictionary<int, string> items, AllLevelDataSO levels, Action<NormalOrderHandler>? configure = null, string? savedLevel = null)
    {
        var scene = new OrdersScene();
        // With start set to false, the level data, the saved level and the configure callback can
        // all be applied before Board.Start runs.
        scene.Board = BoardScene.Load(layout: BoardScene.Layout(8, items), extra: managers =>
        {
            scene.Queue = GameScene.Add<AutoPopupHandler>(managers, nameof(AutoPopupHandler));
            GameScene.Add<TouchBlocker>(managers, nameof(TouchBlocker));
            GameScene.Add<AnimationHandler>(managers, nameof(AnimationHandler));
        }, start: false);
        // Written before the level manager's Init and SetCurrentLevel, so the saved level is there
        // when they run. A null leaves the save as it is.
        if (savedLevel != null) scene.Board.Game.Games.SetLevelData(GameScene.CoreGameId, savedLevel, true);
        var levelManager = scene.LevelManager;
        levelManager._alllevelDataSOs = levels;
        configure?.Invoke(scene.Normal);
        levelManager.Init();
        levelManager.SetCurrentLevel();
        scene.Board.Start();
        scene.Orders.Init();
        scene.Orders.OnServableItemUpdate();
        GameLoop.Step();
        return scene;
    }

    /// <summary>
    /// Order("L1_O1", "2_SeaFood") gives a Fox order for one item that pays 10 Coin and 3 XP Point.
    /// </summary>
    public static OrderData Order(string id, params string[] wanted)
    {
        var data = new OrderData { orderId = id, customerType = CustomerType.Fox };
        foreach (var item in wanted) data.itemIds.Add(new ComponentId(item));
        data.orderRewardContainerList.Add(new Kestrel.CoreGame.OrderRewardContainer
        {
            economyExperimentType = OrderRewardType.oneStar,
            rewardDatas = [new RewardData("Coin", 10), new RewardData("XP Point", 3)],
        });
        return data;
    }

    /// <summary>
    /// Levels are numbered from 1 in argument order, and the gem reward grows with them: two arrays
    /// give level 1 with 2 gems and level 2 with 3.
    /// </summary>
    public static AllLevelDataSO Levels(params OrderData[][] levels)
    {
        var all = new AllLevelDataSO();
        for (int i = 0; i < levels.Length; i++)
            all.levelDataSOs.Add(new LevelDataSO { levelNo = i + 1, orderDatas = levels[i], rewardDatas = [new RewardData("Gem", 2 + i)] });
        return all;
    }

    public BaseOrder OrderOf(string id) => Normal.Orders.First(o => o.OrderId == id);

    /// <summary>
    /// A view may hold no order, hence the null check. An id that no card shows makes First throw.
    /// </summary>
    public BaseOrderView CardOf(string id) => Strip.GetOrderViews().First(v => v.order?.OrderId == id);

    /// <summary>
    /// The cast drops a part frame: 0.4 seconds gives 24 steps, and anything under a sixtieth of a
    /// second gives none.
    /// </summary>
    public void Play(float seconds)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++) GameLoop.Step();
    }
}
