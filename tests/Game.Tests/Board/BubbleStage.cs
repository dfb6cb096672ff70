using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Plugins.Analytics;
using Kestrel.Game.Tests.Save;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;
using Kestrel.Plugins_MixPanel;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Board;

/// <summary>Orders that want the ids the test lists, standing in for the order system.</summary>
internal sealed class StandInOrders : GameOrderHandler
{
    public readonly List<string> Wanted = new();

    public override List<string> GetOrderItemsList() => new(Wanted);

    public int Refreshes;

    public override void OnServableItemUpdate() => Refreshes++;
}

/// <summary>
/// The game-scene pieces the bubbles need beside the board: the game manager (held back, only its core
/// level is read), the authored bubble spawn record and orders the test fills.
/// </summary>
internal static class BubbleStage
{
    public static StandInOrders Orders => CustomBehaviour.FindObjFromLibrary<StandInOrders>()!;

    public static GameManager Game => CustomBehaviour.FindObjFromLibrary<GameManager>()!;

    public static void Add(Transform managers)
    {
        var go = new GameObject("GameManager");
        go.SetActive(false);
        go.Transform.SetParent(managers, false);
        var game = go.AddComponent<GameManager>();
        game.Enabled = false;
        game.id = new ComponentId(nameof(GameManager));
        go.SetActive(true);
        var config = GameScene.Add<BubbleSpawnConfig>(managers, nameof(BubbleSpawnConfig));
        config.bubbleSpawnConfigData = DataAssetLoader.Load<BubbleSpawnConfigData>("BubbleSpawnConfigData");
        GameScene.Add<StandInOrders>(managers, nameof(GameOrderHandler));
        AdsBuilder.AddFacade(managers);
        GameScene.Add<ItemAnalyticsHandler>(managers, nameof(ItemAnalyticsHandler));
        GameScene.Add<MixPanelAnalyticsHandler>(managers, nameof(MixPanelAnalyticsHandler));
        GameScene.Add<PopUpAnalyticsHandler>(managers, nameof(PopUpAnalyticsHandler));
        GameScene.Add<InfoPopupHandler>(managers, nameof(InfoPopupHandler));
        GameScene.Add<ShopView>(managers, nameof(ShopView)).GameObject.SetActive(false);
        var checker = GameScene.Add<InternetChecker>(managers, nameof(InternetChecker));
        checker._isOfflineMode = true;
        var popup = GameScene.Add<NoAdAvailablePopup>(managers, nameof(NoAdAvailablePopup));
        popup.GameObject.SetActive(false);
    }

    /// <summary>A board scene with the bubble pieces, the player at <paramref name="level"/>.</summary>
    public static BoardScene Load(int level, string? layout = null, params string[] wanted)
    {
        Prefs.SetInt("CurrentCoreGameLevel", level);
        var scene = BoardScene.Load(layout: layout, extra: Add);
        Orders.Wanted.AddRange(wanted);
        CustomBehaviour.FindObjFromLibrary<AdController>()!.Init();
        return scene;
    }
}
