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

    // Files that exist but could not be read this run (held open by another program, say). Their
    // records run from memory and are never saved over them, so what the file holds is not lost.
    private static readonly HashSet<string> s_keptFiles = new(StringComparer.Ordinal);

    /// <summary>
    /// Saves a record as indented JSON; a failure is logged with the file and the record stays in memory.
    /// A file that could not be read this run is left alone.
    /// </summary>
    public static bool TrySave<T>(string path, T record)
    {
        if (IsKept(path)) return false;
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
    /// Reads a record saved by <see cref="TrySave{T}"/>. Absent: the default, silently. Malformed:
    /// reported with the file, the file is moved aside (kept for a look) and the default is used.
    /// Present but not readable now: a warning, the default in memory for this run, and the file is
    /// kept as it is and not saved over until it is read again.
    /// </summary>
    public static T Load<T>(string path, Func<T> createDefault) where T : class
    {
        if (!File.Exists(path)) return createDefault();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return createDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (s_keptFiles) s_keptFiles.Add(Path.GetFullPath(path));
            Log.Warning($"{path} could not be read ({e.Message}); it is kept as it is and not written this run, running from defaults.");
            return createDefault();
        }
        lock (s_keptFiles) s_keptFiles.Remove(Path.GetFullPath(path));
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json) ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidDataException)
        {
            var aside = SetAside(path);
            Log.Error($"{path} could not be read ({e.Message}); {(aside != null ? $"moved aside as {Path.GetFileName(aside)}" : "left in place")}, starting from defaults.");
            return createDefault();
        }
    }

    /// <summary>A list a saved record holds as null (edited by hand, or written by an older build) becomes empty, with a warning.</summary>
    public static List<TItem> ListOrEmpty<TItem>(List<TItem>? list, string path, string name)
    {
        if (list != null) return list;
        Log.Warning($"{path}: \"{name}\" is null, read as an empty list.");
        return new List<TItem>();
    }

    private static bool IsKept(string path)
    {
        lock (s_keptFiles) return s_keptFiles.Count > 0 && s_keptFiles.Contains(Path.GetFullPath(path));
    }

    /// <summary>
    /// Moves a bad file out of the way under a time-stamped name, with a counter when that name is
    /// taken, so an earlier copy is never overwritten; null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        var stamped = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            var aside = stamped;
            for (int n = 1; File.Exists(aside); n++) aside = $"{stamped}-{n}";
            File.Move(path, aside, overwrite: false);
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
