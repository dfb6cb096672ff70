using System.Globalization;
using System.Text;

namespace Kestrel.Engine;

/// <summary>
/// The run's whole log on disk: every line of <see cref="Log"/> (info and up, whatever the console shows),
/// each with its local time, in <c>logs/kestrel.log</c> of the data folder. Opening it keeps the previous
/// run's file as <c>kestrel.1.log</c> and drops the one before. Each line is flushed as it is written, so a
/// crash keeps everything up to it. A file that cannot be written is reported once on standard error and
/// the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs", FileName = "kestrel.log", PreviousFileName = "kestrel.1.log";

    private readonly object _lock = new();
    private readonly Func<DateTimeOffset> _now;
    private readonly IDisposable _subscription;
    private StreamWriter? _writer;

    private LogFile(string path, StreamWriter writer, Func<DateTimeOffset> now)
    {
        FilePath = path;
        _writer = writer;
        _now = now;
        _subscription = Log.AddSink(Write);
    }

    /// <summary>The file this run writes.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Starts the run's log in <paramref name="dataDir"/>/logs, or returns null with the reason in
    /// <paramref name="error"/> when the folder or the file cannot be written. <paramref name="now"/> stamps
    /// the lines (the device's local time by default).
    /// </summary>
    public static LogFile? Open(string dataDir, out string? error, Func<DateTimeOffset>? now = null)
    {
        error = null;
        string folder = Path.Combine(dataDir, FolderName);
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
            return new LogFile(path, writer, now ?? (() => DateTimeOffset.Now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the log file {path} cannot be written ({e.Message}); this run keeps no log file";
            return null;
        }
    }

    /// <summary>Formats one line: "2026-12-29 00:41:03.123 +01:00 [warning] message".</summary>
    public static string FormatLine(DateTimeOffset time, LogEntry entry)
        => time.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)
           + " [" + entry.Level.ToString().ToLowerInvariant() + "] " + entry.Message;

    private void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(FormatLine(_now(), entry));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Not through Log: that would come back here. The console still has the errors.
                Console.Error.WriteLine($"kestrel: the log file {FilePath} cannot be written any more ({e.Message}); the rest of this run is not in it");
                CloseWriter();
            }
        }
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The file is given up either way; a failed final flush has already been reported.
        }
        _writer = null;
    }

    public void Dispose()
    {
        _subscription.Dispose();
        lock (_lock) CloseWriter();
    }
}
