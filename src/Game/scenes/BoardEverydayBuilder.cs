using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Scenes;

/// <summary>The game scene's part of the board's everyday play: the bubble spawn record and the order root the bubble rule asks.</summary>
public static class BoardEverydayBuilder
{
    public static void AddManagers(Transform managers)
    {
        Add<BubbleSpawnConfig>(managers).bubbleSpawnConfigData = DataAssetLoader.Load<BubbleSpawnConfigData>("BubbleSpawnConfigData");
        Add<GameOrderHandler>(managers);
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
