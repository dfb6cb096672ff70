using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Plugins.Analytics;

/// <summary>The analytics events that belong to no single feature. It reports the network status at start.</summary>
public class MiscellaneousAnalyticsHandler : CustomBehaviour
{
    public const string NetworkStatusAtStartEvent = "NetworkStatusAtStart";

    /// <summary>Queues a connection query (a failure shows the network error popup) and reports its answer.</summary>
    public virtual void TriggerNetworkCheckEvent()
    {
        var checker = FindObjectFromLibrary<InternetChecker>()
            ?? throw new InvalidOperationException("MiscellaneousAnalyticsHandler needs the InternetChecker of the game scene");
        checker.CheckConnection(new InternetCheckHandle(this, handle => NetworkStatusAtStart(handle.IsConnectionAvailable), true));
    }

    public void NetworkStatusAtStart(bool connected)
    {
        string status = connected ? "ON" : "OFF";
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(NetworkStatusAtStartEvent, new Dictionary<string, string> { ["status"] = status });
        analytics.NodeBaseEvent(NetworkStatusAtStartEvent + ":" + status);
    }
}
