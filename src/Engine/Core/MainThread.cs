using System.Collections.Concurrent;

namespace Kestrel.Engine;

/// <summary>
/// Work handed to the main thread from any thread (results of web requests, downloads, SDK callbacks);
/// it runs at the start of the next frame, in the order it was posted.
/// </summary>
public static class MainThread
{
    public static void Post(Action action) => GameLoop.Runtime.Post(action);
}
