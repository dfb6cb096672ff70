using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>The game scene's screen services: the counters' count and the shared clip wait.</summary>
public static class ScreensBuilder
{
    public static void AddManagers(Transform managers)
    {
        Add<CounterAnimation>(managers);
        Add<AnimationHandler>(managers);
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
