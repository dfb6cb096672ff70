/*
 * Passes the user id, exceptions and log texts to the platform's crash reporter, and holds no
 * state of its own. FirebaseManager calls Init during its start, in log mode too.
 */
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.Plugins_Firebase;

/// <summary>The crash reporter's wrapper. Only <see cref="Init"/> is called by the game; the rest are the developer's test helpers.</summary>
public class FirebaseCrashlyticsManager : Behaviour
{
    /// <summary>
    /// The same device id that FirebaseAnalyticsManager sets as its user, so both back ends name
    /// one user alike.
    /// </summary>
    public void Init() => PlatformServices.Current.CrashReporter.SetUserId(PlatformServices.Current.Device.DeviceId);

    public void ThrowUncaughtException() => throw new InvalidOperationException("Uncaught exception created from UI.");

    public void LogCaughtException()
    {
        try
        {
            // Thrown rather than just created, so the recorded exception carries a stack trace.
            throw new InvalidOperationException("This exception should be caught");
        }
        catch (InvalidOperationException e)
        {
            LogCaughtException(e);
        }
    }

    public void LogCaughtException(Exception exception) => PlatformServices.Current.CrashReporter.RecordException(exception);

    public void WriteCustomLog(string s) => PlatformServices.Current.CrashReporter.AddLog(s);

    public void DebugLog(string s)
    {
    }
}
