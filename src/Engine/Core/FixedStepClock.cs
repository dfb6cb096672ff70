namespace Kestrel.Engine;

/// <summary>A clock that advances a fixed step every frame, so a run is the same every time.</summary>
public sealed class FixedStepClock(double step = 1.0 / 60.0) : IFrameClock
{
    private bool _first = true;

    public double Step { get; set; } = step;

    public double Now { get; private set; }

    public void BeginFrame()
    {
        if (_first) { _first = false; return; }
        Now += Step;
    }

    /// <summary>Moves time on without a frame (for example to simulate a long stall).</summary>
    public void Advance(double seconds) => Now += seconds;
}
