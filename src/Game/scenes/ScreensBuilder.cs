using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Scenes;

/// <summary>
/// The game scene's screen services: the counters' count, the shared clip wait, the toasts, the screen
/// analytics, the interstitial switches, and the screens that are not built yet, so their buttons find
/// them and say so.
/// </summary>
public static class ScreensBuilder
{
    public static void AddManagers(Transform managers)
    {
        Add<CounterAnimation>(managers);
        Add<AnimationHandler>(managers);
        Add<AdsAnalyticsHandler>(managers);
        Add<MetaAnalyticsHandler>(managers);
        Add<MixPanelAnalyticsHandler>(managers);
        Add<AnalyticsCurrencyRangeFinder>(managers);
        Add<FSIntegrationConfig>(managers)._defaultFSIntegrationConfigData = new FSIntegrationConfigData();
        TasksBuilder.ConfigureManager(Add<TaskManager>(managers));
        ToastBuilder.Build();
    }

    /// <summary>The screens not built yet, inactive, for their openers to find.</summary>
    public static void AddUnbuiltScreens(Transform popups)
    {
        Screen<DiscoveryView>(popups);
    }

    private static void Screen<T>(Transform parent) where T : BaseView, new()
    {
        var go = GameObject.CreateUI(typeof(T).Name, parent);
        go.SetActive(false);
        go.AddComponent<T>().id = new ComponentId(typeof(T).Name);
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
