namespace Kestrel.Platform.CrashReporting;

/// <summary>
/// The crash reporter: once installed it records every error of the engine log and every exception
/// that escapes, each with the user id, the custom keys and the last lines of the log before it.
/// </summary>
public interface ICrashReporter
{
    string? UserId { get; }

    void SetUserId(string userId);

    /// <summary>A value sent with every later report, for example the current level.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>Adds a line to the session log that goes with the next reports.</summary>
    void AddLog(string message);

    /// <summary>Reports an exception; non-fatal unless <paramref name="fatal"/>.</summary>
    void RecordException(Exception exception, bool fatal = false);
}
