/*
 * Registers a sink with the log on construction and gathers entries until disposal, after which
 * those already gathered stay readable.
 */
namespace Kestrel.Engine;

/// <summary>Every log line written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;
    private readonly List<LogEntry> _entries = new();

    public LogCapture() => _subscription = Log.AddSink(e => { lock (_entries) _entries.Add(e); });

    public IReadOnlyList<LogEntry> Entries
    {
        // Hands out a snapshot taken under the sink's lock, so lines logged during a caller's
        // enumeration cannot disturb it.
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _subscription.Dispose();
}
