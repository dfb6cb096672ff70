using System.Collections;

namespace Kestrel.Engine;

/// <summary>
/// Handle of a running routine: an iterator stepped once a frame on a host behaviour. A stopped or
/// finished handle reports <see cref="IsRunning"/> false and can be dropped.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal object? Wait;
    internal double WaitUntilTime;
    internal int WaitUntilFrame;
    internal int LastStepFrame = -1;

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    public Behaviour Host { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True when the routine ran to its end (false when it was stopped).</summary>
    public bool IsCompleted { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Wait = null;
    }

    internal void Finish()
    {
        IsCompleted = true;
        Stop();
    }
}
