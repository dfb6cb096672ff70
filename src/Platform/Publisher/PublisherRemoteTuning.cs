using System.Text.Json;
using System.Text.RegularExpressions;
using Kestrel.Engine;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// Remote tuning on the desktop: the record of a key is content/remote/&lt;key&gt;.json, or
/// &lt;data&gt;/remote/&lt;key&gt;.json when that file exists and is good (a local override for testing a
/// tuning). Records are read once, at the first request after initialisation, and held for the run,
/// as a fetched remote value would be.
/// </summary>
internal sealed partial class PublisherRemoteTuning(PublisherContext context, Func<PublisherInitResult?> initResult) : IRemoteTuning
{
    private readonly Dictionary<string, string?> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _sources = new(StringComparer.Ordinal);

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]{0,127}$")]
    private static partial Regex KeyPattern();

    public string? GetRemoteRecord(string key)
    {
        if (key is null || !KeyPattern().IsMatch(key) || key.Contains("..", StringComparison.Ordinal))
        {
            Log.Error($"Remote tuning: \"{key}\" is not a record key (letters, digits, '_', '-' and '.'); none.");
            return null;
        }
        switch (initResult())
        {
            case null:
                Log.Warning($"Remote tuning record {key}: asked before the publisher SDK finished initialising; none.");
                return null;
            case { Success: false } failed:
                Log.Warning($"Remote tuning record {key}: the publisher SDK did not initialise ({failed.Error}); none.");
                return null;
        }
        if (_records.TryGetValue(key, out var held)) return held;
        var record = Fetch(key);
        _records[key] = record;
        return record;
    }

    public T? GetRemoteItem<T>() where T : class => GetRemoteItem<T>(typeof(T).Name);

    public T? GetRemoteItem<T>(string key) where T : class
    {
        var text = GetRemoteRecord(key);
        if (text == null) return null;
        string source = _sources.TryGetValue(key, out var path) ? " (" + path + ")" : "";
        try
        {
            var item = JsonUtility.FromJson<T>(text);
            // A number outside an enumeration reads without complaint, but no code path knows what it means.
            if (item != null && RemoteRecordValues.FirstUndefinedEnum(item, "") is { } bad)
            {
                Log.Error($"Remote tuning record {key}{source} does not fit {typeof(T).Name} ({bad}); none.");
                return null;
            }
            return item;
        }
        catch (JsonException e)
        {
            Log.Error($"Remote tuning record {key}{source} does not fit {typeof(T).Name} ({e.Message}); none.");
            return null;
        }
    }

    private string? Fetch(string key)
    {
        var overridePath = Path.Combine(context.DataPath, "remote", key + ".json");
        if (File.Exists(overridePath))
        {
            if (TryRead(overridePath, out var text, out var reason))
            {
                Log.Info($"Remote tuning record {key}: from the local override {overridePath}.");
                _sources[key] = overridePath;
                return text;
            }
            Log.Error($"Remote tuning record {key}: the local override {overridePath} is unusable ({reason}); using the published record.");
        }
        var path = Path.Combine(context.ContentPath, "remote", key + ".json");
        if (!File.Exists(path))
        {
            Log.Info($"Remote tuning record {key}: none published ({path} does not exist).");
            return null;
        }
        if (TryRead(path, out var published, out var why))
        {
            _sources[key] = path;
            return published;
        }
        Log.Error($"Remote tuning record {key}: {path} is unusable ({why}); none.");
        return null;
    }

    /// <summary>The file's text when it is exactly one well-formed JSON object; otherwise why not.</summary>
    private static bool TryRead(string path, out string text, out string reason)
    {
        text = "";
        try
        {
            var raw = File.ReadAllText(path);
            using var doc = JsonDocument.Parse(raw);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = $"a record must be a JSON object, not {doc.RootElement.ValueKind}";
                return false;
            }
            text = raw.Trim();
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = $"bad JSON: {e.Message}";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
