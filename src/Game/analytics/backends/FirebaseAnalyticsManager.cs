using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;

namespace Kestrel.Plugins_Firebase;

/// <summary>The event analytics back end's wrapper: the facade's key-value events become records of the "event-analytics" back end.</summary>
public class FirebaseAnalyticsManager : Behaviour
{
    public const string SignUpMethodProperty = "sign_up_method";

    private static IAnalyticsBackend Backend => PlatformServices.Current.EventAnalytics;

    /// <summary>Collection on, a guest sign-up, the device's id as the user, and sessions that end after 5 minutes away.</summary>
    public void Init()
    {
        var backend = Backend;
        backend.CollectionEnabled = true;
        backend.SetUserProperty(SignUpMethodProperty, "Guest");
        backend.SetUserId(PlatformServices.Current.Device.DeviceId);
        backend.SetSessionTimeout(TimeSpan.FromMinutes(5));
    }

    /// <summary>What the facade calls: one event with its text parameters in order.</summary>
    public void Log_Event(string eventName, Dictionary<string, string> keyValuePairs) => Backend.LogTextEvent(eventName, keyValuePairs);

    public void LogEvent(string eventName)
    {
    }

    public void LogGameStart()
    {
    }

    public void LogEvent(string eventName, string parameterName, string value)
        => Backend.LogEvent(eventName, new Dictionary<string, object?> { [parameterName] = value });

    public void LogEvent(string eventName, string parameterName, int value)
        => Backend.LogEvent(eventName, new Dictionary<string, object?> { [parameterName] = value });

    public void LogEvent(string eventName, Dictionary<string, string> parameters)
        => Backend.LogEvent(eventName, ConvertToArrayOfParameters(parameters).ToDictionary(p => p.Name, p => (object?)p.Value));

    /// <summary>One parameter per entry, in the dictionary's order.</summary>
    public static (string Name, string Value)[] ConvertToArrayOfParameters(Dictionary<string, string> parameters)
        => parameters.Select(p => (p.Key, p.Value)).ToArray();
}
