/*
 * Tags messages for the engine's info log.
 */
namespace CorbelFramework;

public static class FrameworkLogger
{
    /// <summary>
    /// A null message logs only the tag.
    /// </summary>
    public static void Log(object? message) => Kestrel.Engine.Log.Info(string.Format("<FWork> {0}", message));
}
