using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Firebase;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The game scene's part of the board's everyday play: the bubble spawn record, the order root the
/// bubble rule asks, the item and popup reports and the handler that opens the item information popup.
/// </summary>
public static class BoardEverydayBuilder
{
    public static void AddManagers(Transform managers)
    {
        Add<BubbleSpawnConfig>(managers).bubbleSpawnConfigData = DataAssetLoader.Load<BubbleSpawnConfigData>("BubbleSpawnConfigData");
        Add<ItemAnalyticsHandler>(managers);
        Add<PopUpAnalyticsHandler>(managers);
        Add<InfoPopupHandler>(managers);
    }

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
