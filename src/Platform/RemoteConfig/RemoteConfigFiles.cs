using System.Text.Json;
using System.Text.RegularExpressions;
using Kestrel.Engine;

namespace Kestrel.Platform.RemoteConfig;

/// <summary>
/// The desktop's remote configuration: a record's published text is content/remote/&lt;key&gt;.json and a
/// file &lt;data&gt;/remote/&lt;key&gt;.json overrides it (a local override for trying a tuning). Both the
/// publisher's tuning and the game's own configuration records are read this way.
/// </summary>
public sealed partial class RemoteConfigFiles(string dataPath, string contentPath)
{
    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]{0,127}$")]
    private static partial Regex KeyPattern();

    public string OverridePath(string key) => Path.Combine(dataPath, "remote", key + ".json");

    public string PublishedPath(string key) => Path.Combine(contentPath, "remote", key + ".json");

    public static bool IsKey(string? key) => key is not null && KeyPattern().IsMatch(key) && !key.Contains("..", StringComparison.Ordinal);

    /// <summary>
    /// The usable texts of the record, best first: the override, then the published record. A file that is
    /// not one JSON object is left out and logged with what is wrong; no file, no text.
    /// </summary>
    public IReadOnlyList<RemoteConfigText> Texts(string key)
    {
        if (!IsKey(key))
        {
            Log.Error($"Remote configuration: \"{key}\" is not a record key (letters, digits, '_', '-' and '.'); none.");
            return Array.Empty<RemoteConfigText>();
        }
        var texts = new List<RemoteConfigText>(2);
        var overridePath = OverridePath(key);
        if (File.Exists(overridePath))
        {
            if (TryRead(overridePath, out var text, out var reason)) texts.Add(new RemoteConfigText(overridePath, text, true));
            else Log.Error($"Remote configuration {key}: the local override {overridePath} is unusable ({reason}); it is not applied.");
        }
        var published = PublishedPath(key);
        if (File.Exists(published))
        {
            if (TryRead(published, out var text, out var reason)) texts.Add(new RemoteConfigText(published, text, false));
            else Log.Error($"Remote configuration {key}: {published} is unusable ({reason}); it is not applied.");
        }
        return texts;
    }

    /// <summary>The file's text when it is exactly one well-formed JSON object; otherwise why not.</summary>
    public static bool TryRead(string path, out string text, out string reason)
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
