/*
 * Creates the order system's objects and connects them to their data assets, at two levels.
 * AddManagers puts the scene's handlers under the managers transform, while Build puts a whole set
 * under one board root, so that set belongs to the board. Build works from handlers to customers,
 * then the strip, then the level-complete popup on a canvas of its own. Add is the shared factory
 * that gives a component its own object and id.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The levels and orders of a board template (the level manager, the order handlers and the item
/// registry, the order strip above the board, the customers and the level-complete popup, all made again
/// with every board visit) and their part of the game scene (experience, reward flights, analytics).
/// </summary>
public static class OrdersBuilder
{
    public const int StripSortingOrder = 90;
    /// <summary>
    /// NudgeBuilder derives the hint canvas's order from this value, 190 + 5 = 195, so changing it
    /// moves the hint too.
    /// </summary>
    public const int LevelCompleteSortingOrder = 190;
    public static readonly Vector2 CardSize = new(300, 226);

    public static void AddManagers(Transform managers)
    {
        Add<XpDataHandler>(managers).xpLevelSO = DataAssetLoader.Load<XpLevelSO>(nameof(XpLevelSO));
        Add<LevelAnalyticsHandler>(managers);
    }

    public static void Build(GameObject boardRoot, CoreGamePlayManager? root = null)
    {
        var managers = GameObject.CreateUI("Orders", boardRoot.Transform).Transform;
        var levels = Add<CoreLevelManager>(managers);
        // Replaces the type-name id that Add has just set: the level manager goes by the board
        // template's core-game id.
        levels.id = new ComponentId(BoardTemplateBuilder.CoreGameId);
        levels._alllevelDataSOs = DataAssetLoader.Load<AllLevelDataSO>(nameof(AllLevelDataSO));
        Add<ServableItemHandler>(managers);
        var orders = Add<GameOrderHandler>(managers);
        // Handlers reach the order handler only through this list, in the order normal, long, ad.
        // A new kind of order has to be added here too.
        orders._orderHandlers.Add(Add<NormalOrderHandler>(managers));
        orders._orderHandlers.Add(Add<LongOrderHandler>(managers));
        orders._orderHandlers.Add(Add<AdOrderHandler>(managers));
        var customers = Add<CustomerDataHandler>(managers);
        customers.customerDataSO = DataAssetLoader.Load<CustomerDataSO>(nameof(CustomerDataSO));

        var canvas = UIFactory.CreateCanvas("Order Canvas", StripSortingOrder);
        canvas.Transform.SetParent(boardRoot.Transform, false);
        var flights = Add<OrderItemServeAnimation>(canvas.Transform);
        flights._parentTransform = null;
        // The built animation is written into the loaded customer data itself, so another Build
        // that receives the same data object replaces the earlier reference.
        foreach (var data in customers.customerDataSO.customerDatas) data.customerSpineAnimation = CustomerBuilder.Build(managers, data);
        var strip = OrderStripBuilder.Build(canvas.Transform);

        var popups = UIFactory.CreateCanvas("Level Complete Canvas", LevelCompleteSortingOrder);
        popups.Transform.SetParent(boardRoot.Transform, false);
        var view = LevelCompleteBuilder.Build(popups.Transform);
        view._canvas = popups;
        // Without a root both canvases are still built under the board, but no play manager learns
        // of them.
        root?._canvas.Add(canvas);
        root?._canvas.Add(popups);
    }

    internal static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
