/*
 * Puts the scene's service components under one managers transform, each on a GameObject of its
 * own made by Add, which the other scene builders also call. AddManagers creates the handlers in
 * turn, copies the tutorial tokens from the platform settings, passes the currency range finder
 * and the task manager through their own builders, and builds the toasts last.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_MixPanel;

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
        Add<Kestrel.Feature.Analytics.FeaturesAnalyticsHandler>(managers);
        Add<DogRescueAnalyticsHandler>(managers);
        Add<MergeManiaAnalyticsHandler>(managers);
        Add<BalloonRiseAnalyticsHandler>(managers);
        Add<HotPlateAnalyticsHandler>(managers);
        Add<OrderSystemAnalyticsHandler>(managers);
        Add<StorageSystemAnalyticsHandler>(managers);
        var tutorial = Add<TutorialAnalyticsHandler>(managers);
        // Without installed platform services a fresh AnalyticsSettings supplies the tokens, so
        // the scene still builds.
        var tokens = PlatformServices.IsInstalled ? PlatformServices.Current.Settings.Analytics : new AnalyticsSettings();
        tutorial._firstOrderTutorialToken = tokens.FirstOrderTutorialToken;
        tutorial._ftueTutorialToken = tokens.FtueTutorialToken;
        AnalyticsBuilder.Configure(Add<AnalyticsCurrencyRangeFinder>(managers));
        Add<FSIntegrationConfig>(managers)._defaultFSIntegrationConfigData = new FSIntegrationConfigData();
        TasksBuilder.ConfigureManager(Add<TaskManager>(managers));
        ToastBuilder.Build();
    }

    /// <summary>
    /// The type's name becomes both the object's name and the component's id, so adding one type
    /// twice repeats the id. Callers set fields on the returned component, after AddComponent has
    /// finished.
    /// </summary>
    internal static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
