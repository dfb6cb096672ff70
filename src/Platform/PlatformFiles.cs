using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrel.Engine;

namespace Kestrel.Platform;

/// <summary>The stand-ins' small files in the data folder: written whole and atomically, read with a reason when they cannot be.</summary>
internal static class PlatformFiles
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    /// <summary>
    /// Writes the text to a temporary file beside the target and moves it over the target, so a crash
    /// mid-write leaves the old file or the new one, never half of one.
    /// </summary>
    public static void WriteAtomic(string path, string text)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Saves a record as indented JSON; a failure is logged with the file and the record stays in memory.</summary>
    public static bool TrySave<T>(string path, T record)
    {
        try
        {
            WriteAtomic(path, JsonSerializer.Serialize(record, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads a record saved by <see cref="TrySave{T}"/>. Absent: the default, silently. Unreadable or
    /// malformed: reported with the file, the file is moved aside (kept for a look) and the default is used.
    /// </summary>
    public static T Load<T>(string path, Func<T> createDefault) where T : class
    {
        if (!File.Exists(path)) return createDefault();
        try
        {
            var text = File.ReadAllText(path);
            return JsonSerializer.Deserialize<T>(text, Json) ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = SetAside(path);
            Log.Error($"{path} could not be read ({e.Message}); {(aside != null ? $"moved aside as {Path.GetFileName(aside)}" : "left in place")}, starting from defaults.");
            return createDefault();
        }
    }

    /// <summary>Moves a bad file out of the way under a time-stamped name; null when it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Every JSON object of a JSON-lines file, in order; a line that does not parse is reported and skipped.</summary>
    public static List<JsonObject> ReadJsonLines(string path)
    {
        var result = new List<JsonObject>();
        if (!File.Exists(path)) return result;
        int lineNo = 0;
        foreach (var line in File.ReadLines(path))
        {
            lineNo++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                if (JsonNode.Parse(line) is JsonObject o) result.Add(o);
                else Log.Warning($"{path}:{lineNo}: not a JSON object, skipped.");
            }
            catch (JsonException e)
            {
                Log.Warning($"{path}:{lineNo}: {e.Message}, skipped.");
            }
        }
        return result;
    }
}
