using Kestrel.Engine;

namespace Kestrel.Engine.Tests;

/// <summary>Gives every test a fresh runtime on a fixed 60 Hz clock, a memory store and a log capture.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Clock = new FixedStepClock(1.0 / 60.0);
        Runtime = GameLoop.Reset(Clock);
        Prefs.UseMemoryStore();
        Logs = Log.Capture();
    }

    protected FixedStepClock Clock { get; }
    protected EngineRuntime Runtime { get; }
    protected LogCapture Logs { get; }

    public virtual void Dispose() => Logs.Dispose();
}
