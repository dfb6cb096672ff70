/*
 * Each wait is its own routine, which hands the checker one handle at a time and yields frames
 * until that handle is answered.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Polls the connection until an answer reports one, then runs an action.</summary>
public sealed class InternetAwaiter : CustomBehaviour
{
    public InternetChecker? internetChecker;

    /// <summary>Seconds between two queries.</summary>
    public int interQueryTime = 5;

    public void WaitForInternet(Action action) => StartRoutine(WaitRoutine(action));

    private IEnumerator WaitRoutine(Action action)
    {
        var checker = internetChecker ?? throw new InvalidOperationException("InternetAwaiter has no internet checker");
        bool connected = false;
        while (!connected)
        {
            // A new handle each round, because an answered one keeps IsDone set.
            var handle = new InternetCheckHandle(this, null, true);
            checker.CheckConnection(handle);
            while (!handle.IsDone) yield return null;
            connected = handle.IsConnectionAvailable;
            // Waited after a success too: with 5, the action runs about five seconds after the
            // answer.
            yield return new WaitForSeconds(interQueryTime);
        }
        yield return null;
        action();
    }
}
