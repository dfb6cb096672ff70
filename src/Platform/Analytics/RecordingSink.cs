using System.Text.Json.Nodes;

namespace Kestrel.Platform.Analytics;

/// <summary>Keeps every record in memory, for tests and scripted runs.</summary>
public sealed class RecordingSink : IRecordSink
{
    private readonly List<JsonObject> _records = new();

    public IReadOnlyList<JsonObject> Records
    {
        get { lock (_records) return _records.ToArray(); }
    }

    public void Write(JsonObject record)
    {
        lock (_records) _records.Add(record);
    }

    /// <summary>The records whose <paramref name="field"/> is the text <paramref name="value"/>.</summary>
    public IReadOnlyList<JsonObject> Where(string field, string value)
        => Records.Where(r => r[field]?.GetValueKind() == System.Text.Json.JsonValueKind.String && (string?)r[field] == value).ToArray();

    public void Clear()
    {
        lock (_records) _records.Clear();
    }
}
