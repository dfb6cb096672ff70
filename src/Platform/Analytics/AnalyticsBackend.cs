/*
 * Turns each analytics call into one JSON record and hands it to the sink on the caller's thread.
 * Each reporting method starts from NewRecord, which sets the time and kind, then adds its own
 * fields and writes. The record is not touched after that, because a sink may keep the object
 * itself. The only state that changes between calls is the collection switch.
 */
using System.Text.Json.Nodes;
using Kestrel.Platform.Device;

namespace Kestrel.Platform.Analytics;

/// <summary>
/// An analytics back end that writes what it would send to a record sink, one record per call:
/// {"time", "kind": "event", "name", "params": {...}}, {"kind": "user_id", "value"},
/// {"kind": "user_property", "name", "value"}, {"kind": "session_timeout", "seconds"}.
/// On the desktop the sink is &lt;data&gt;/analytics/&lt;name&gt;.jsonl.
/// </summary>
public sealed class AnalyticsBackend(string name, IRecordSink sink, IDeviceServices device) : IAnalyticsBackend
{
    public const string EventAnalytics = "event-analytics";
    public const string DesignEvents = "design-events";
    public const string SocialNetwork = "social-network";
    public const string Attribution = "attribution";

    public string Name { get; } = name;

    public IRecordSink Sink { get; } = sink;

    /// <summary>
    /// Checked only by the two event methods; the user id, user properties and session timeout are
    /// still written while it is false.
    /// </summary>
    public bool CollectionEnabled { get; set; } = true;

    public void SetUserId(string userId)
    {
        var r = NewRecord("user_id");
        r["value"] = userId;
        Sink.Write(r);
    }

    /// <summary>
    /// A null value stays in the record as a JSON null, so the key is still present.
    /// </summary>
    public void SetUserProperty(string name, string? value)
    {
        var r = NewRecord("user_property");
        r["name"] = name;
        r["value"] = value;
        Sink.Write(r);
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
        var r = NewRecord("session_timeout");
        // Fractions survive: 1500 ms is written as 1.5.
        r["seconds"] = timeout.TotalSeconds;
        Sink.Write(r);
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        // Checked before the switch, so an empty name throws even while collection is off.
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        if (!CollectionEnabled) return;
        var r = NewRecord("event");
        r["name"] = eventName;
        r["params"] = RecordValues.ToObject(parameters);
        Sink.Write(r);
    }

    public void LogTextEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!CollectionEnabled) return;
        var r = NewRecord("event");
        r["name"] = eventName;
        var p = new JsonObject();
        foreach (var (key, value) in parameters) p[key] = value;
        r["params"] = p;
        Sink.Write(r);
    }

    private JsonObject NewRecord(string kind) => new()
    {
        ["time"] = RecordValues.Stamp(device.UtcNow),
        ["kind"] = kind,
    };
}
