namespace Kestrel.Engine;

/// <summary>A piece of the engine that runs once a frame in its phase (input, tweens, rendering...).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first within the phase.</summary>
    int Order => 0;

    void Tick();
}
