using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.Plugins.Analytics;

/// <summary>The analytics events that belong to no single feature: the network status at start and the play button.</summary>
public partial class MiscellaneousAnalyticsHandler : CustomBehaviour
{
    public const string NetworkStatusAtStartEvent = "NetworkStatusAtStart";
    public const string PlayClickEvent = "PlayClick";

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

    /// <summary>The first start after install: the node text "FirstOpen" alone.</summary>
    public void FirstOpen() => FindObjectFromLibrary<AnalyticsManager>()?.NodeBaseEvent("FirstOpen");

    /// <summary>The home screen's play button, with the session, levels and the balance ranges.</summary>
    public void PlayClick(int sessionNumber, int xpLevel, int level, string energyRange, string coinRange, string gemRange, string starRange)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(PlayClickEvent, new Dictionary<string, string>
        {
            ["SessionNumber"] = sessionNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Xp_Level_No"] = xpLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Level_No"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["EnergyRange"] = energyRange,
            ["CoinRange"] = coinRange,
            ["GemRange"] = gemRange,
            ["StarRange"] = starRange,
        });
        analytics.NodeBaseEvent(PlayClickEvent + ":" + sessionNumber + ":" + level);
    }
}
