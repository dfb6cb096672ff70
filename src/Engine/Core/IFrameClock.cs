namespace Kestrel.Engine;

/// <summary>The source of real time for the frame loop. Tests and headless runs use a fixed step.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since an arbitrary origin; only differences are used.</summary>
    double Now { get; }

    /// <summary>Called at the start of each frame (a fixed clock advances here).</summary>
    void BeginFrame();
}
