using System.Text.Json.Nodes;
using Kestrel.Engine;

namespace Kestrel.Platform.Analytics;

/// <summary>
/// Appends each record as one line of JSON to a file (JSON lines), flushed at once, so a test or a
/// curious player can read what would have been sent. Safe to call from any thread.
/// </summary>
public sealed class JsonLinesSink : IRecordSink
{
    private readonly object _lock = new();
    private bool _failed;

    public JsonLinesSink(string path) => Path = path ?? throw new ArgumentNullException(nameof(path));

    public string Path { get; }

    public void Write(JsonObject record)
    {
        var line = record.ToJsonString() + "\n";
        lock (_lock)
        {
            try
            {
                var dir = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.AppendAllText(Path, line);
                _failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Reported once per failing stretch, not once per record, so a full disk does not flood the log.
                if (!_failed) Log.Warning($"Could not append to {Path}: {e.Message}");
                _failed = true;
            }
        }
    }

    /// <summary>Every record written so far (also those of earlier runs).</summary>
    public IReadOnlyList<JsonObject> ReadAll() => ReadAll(Path);

    public static IReadOnlyList<JsonObject> ReadAll(string path) => PlatformFiles.ReadJsonLines(path);
}
