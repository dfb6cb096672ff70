using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.Plugins_GameAnalytics;

/// <summary>The design-event back end's wrapper: each node event becomes one record of the "design-events" back end.</summary>
public class GameAnalyticsManager : Behaviour
{
    public void Init()
    {
    }

    public void Log_DesignEvent(string eventName) => PlatformServices.Current.DesignEvents.LogEvent(eventName);

    public void Log_DesignEvent(string eventName, float eventValue)
        => PlatformServices.Current.DesignEvents.LogEvent(eventName, new Dictionary<string, object?> { ["value"] = eventValue });

    public void Log_DesignEvent(string eventName, float eventValue, Dictionary<string, object> fields, bool mergeField)
    {
        var parameters = new Dictionary<string, object?>(fields.Count + 1) { ["value"] = eventValue };
        foreach (var (key, value) in fields) parameters[key] = value;
        PlatformServices.Current.DesignEvents.LogEvent(eventName, parameters);
    }

    /// <summary>The SDK's start-up answer; the desktop back end needs nothing done.</summary>
    public void OnInitComplete()
    {
    }
}
