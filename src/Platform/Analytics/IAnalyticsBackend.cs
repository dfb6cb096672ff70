namespace Kestrel.Platform.Analytics;

/// <summary>
/// One outside analytics service (event analytics, design events, the social network, attribution):
/// named events with parameters, a user id and user properties. Calls return at once; nothing is
/// reported back.
/// </summary>
public interface IAnalyticsBackend
{
    /// <summary>The back end's plain name, which is also its file's name ("event-analytics", "attribution"...).</summary>
    string Name { get; }

    /// <summary>While false the back end drops every event (the SDK's collection switch).</summary>
    bool CollectionEnabled { get; set; }

    void SetUserId(string userId);

    void SetUserProperty(string name, string? value);

    /// <summary>How long the back end waits before it counts a return to the game as a new session.</summary>
    void SetSessionTimeout(TimeSpan timeout);

    /// <summary>One event. Parameter values may be texts, numbers, flags, enumeration values, lists or maps.</summary>
    void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters = null);

    /// <summary>One event whose parameters are all texts, in the dictionary's order.</summary>
    void LogTextEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
