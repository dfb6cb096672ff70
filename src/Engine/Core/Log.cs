namespace Kestrel.Engine;

/// <summary>
/// The engine log. <see cref="Filter"/> drops lines below a level from the console (the game filters
/// to errors at start) unless <see cref="ConsoleLevel"/> is set; sinks (the run's <see cref="LogFile"/>,
/// captures in tests) always receive every line.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static readonly List<Action<LogEntry>> s_sinks = new();
    private static readonly HashSet<string> s_once = new();

    /// <summary>Lines below this level are not written to the console sink.</summary>
    public static LogLevel Filter { get; set; } = LogLevel.Info;

    /// <summary>
    /// The level the player asked for on the command line (--log-level). When set it decides what reaches
    /// the console, whatever the game sets <see cref="Filter"/> to.
    /// </summary>
    public static LogLevel? ConsoleLevel { get; set; }

    /// <summary>Whether lines go to standard error. Off in tests; on in the executable.</summary>
    public static bool WriteToConsole { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    /// <summary>Writes a line the first time a key is seen in this run, and never again.</summary>
    public static void Once(LogLevel level, string key, string message)
    {
        lock (s_lock)
            if (!s_once.Add(key)) return;
        Write(level, message);
    }

    public static void Write(LogLevel level, string message)
    {
        int frame = GameLoop.HasRuntime ? GameLoop.Runtime.Time.FrameCount : 0;
        var entry = new LogEntry(level, message, frame);
        Action<LogEntry>[] sinks;
        lock (s_lock) sinks = s_sinks.ToArray();
        foreach (var sink in sinks) sink(entry);
        if (WriteToConsole && level >= (ConsoleLevel ?? Filter))
            Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
    }

    /// <summary>Receives every line, whatever the filter. Dispose the result to stop.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (s_lock) s_sinks.Add(sink);
        return new Unsubscriber(sink);
    }

    /// <summary>Collects every line into a list until disposed.</summary>
    public static LogCapture Capture() => new();

    internal static void ResetOnce()
    {
        lock (s_lock) s_once.Clear();
    }

    private sealed class Unsubscriber(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (s_lock) s_sinks.Remove(sink);
        }
    }
}
