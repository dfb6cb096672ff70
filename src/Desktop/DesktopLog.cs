using Kestrel.Engine;

namespace Kestrel.Desktop;

/// <summary>
/// The run's log: the whole of it goes to <c>logs/kestrel.log</c> in the data folder (the previous run's
/// kept as <c>kestrel.1.log</c>), while standard error shows what --log-level asks for, or what the game
/// filters it to (errors) when the option is not given.
/// </summary>
public static class DesktopLog
{
    /// <summary>Starts the log file; dispose the result when the run ends. Null when the file cannot be written.</summary>
    public static LogFile? Start(string dataDir, LogLevel? consoleLevel)
    {
        Log.ConsoleLevel = consoleLevel;
        var file = LogFile.Open(dataDir, out var error);
        if (file == null) Console.Error.WriteLine($"kestrel: {error}");
        return file;
    }
}
