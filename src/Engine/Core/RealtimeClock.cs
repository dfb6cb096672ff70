using System.Diagnostics;

namespace Kestrel.Engine;

/// <summary>The monotonic wall clock of the machine.</summary>
public sealed class RealtimeClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now { get; private set; }

    public void BeginFrame() => Now = _watch.Elapsed.TotalSeconds;
}
