using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Plugins_Firebase;

/// <summary>
/// The event analytics SDK's start: it asks the SDK to check its dependencies and, once they are
/// available, starts the analytics and crash-reporter wrappers. The game scene asks for it once when it
/// comes up (<see cref="initOnStart"/>).
/// </summary>
public class FirebaseManager : CustomBehaviour
{
    public FirebaseAnalyticsManager? _firebaseAnalyticsManager;
    public FirebaseCrashlyticsManager? _firebaseCrashlyticsManager;
    public FirebaseRemoteConfigManager? _firebaseRemoteConfigManager;
    public object? app;
    public bool isInit;
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>Set by the scene: start the SDK when the component starts.</summary>
    public bool initOnStart;

    protected override void Start()
    {
        base.Start();
        if (initOnStart) Init(null);
    }

    public void Init(Action? onCompleteInit)
    {
        StartRoutine(WaitForInit(onCompleteInit));
        try
        {
            PlatformServices.Current.CheckAnalyticsDependencies(OnDependencyStatus);
        }
        catch (Exception e)
        {
            Log.Info(e + "Async task failed");
        }
    }

    public void Initialize(Action? onCompleteInit)
    {
        try
        {
            // In log mode the back ends' files get nothing, the start's user records included.
            if (FindObjectFromLibrary<AnalyticsManager>() is { IsLogMode: true })
                Log.Info("FirebaseManager: analytics only go to the log on this device; the event analytics back end is not started");
            else
                _firebaseAnalyticsManager?.Init();
            _firebaseCrashlyticsManager?.Init();
        }
        catch (Exception e)
        {
            // A back end that fails to start costs the game nothing but its records.
            Log.Warning("FirebaseManager: the analytics back end did not start: " + e.Message);
        }
        (_firebaseRemoteConfigManager ??= FindObjectFromLibrary<FirebaseRemoteConfigManager>())?.Init(onCompleteInit);
    }

    private void OnDependencyStatus(AnalyticsDependencyStatus status)
    {
        dependencyStatus = status;
        if (status != AnalyticsDependencyStatus.Available)
        {
            Log.Info("Could not resolve all Firebase dependencies: " + status);
            return;
        }
        app = PlatformServices.Current.EventAnalytics;
        isInit = true;
    }

    private IEnumerator WaitForInit(Action? onCompleteInit)
    {
        while (!isInit) yield return null;
        Initialize(onCompleteInit);
    }
}
