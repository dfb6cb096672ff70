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
/// analytics, the interstitial switches.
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
        AnalyticsBuilder.Configure(Add<AnalyticsCurrencyRangeFinder>(managers));
        Add<FSIntegrationConfig>(managers)._defaultFSIntegrationConfigData = new FSIntegrationConfigData();
        TasksBuilder.ConfigureManager(Add<TaskManager>(managers));
        ToastBuilder.Build();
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
