namespace Kestrel.Engine;

/// <summary>Waits the given seconds of scaled time (a time scale of 0 holds it).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>
    /// One second, shared: a wait is read only when it is yielded, so the routines that tick once a second
    /// yield this one object instead of making a new one every second.
    /// </summary>
    public static readonly WaitForSeconds OneSecond = new(1f);

    public float Seconds { get; } = seconds;
}
