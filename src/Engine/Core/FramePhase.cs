namespace Kestrel.Engine;

/// <summary>Where in the frame a system runs. Within a frame the phases run in this order.</summary>
public enum FramePhase
{
    /// <summary>Input and pointer events, after queued main-thread work and before the start pass.</summary>
    Input = 0,
    /// <summary>After the update pass and before routines.</summary>
    AfterUpdate = 1,
    /// <summary>After late update: tweens, animators, particles.</summary>
    Animation = 2,
    /// <summary>Layout and drawing.</summary>
    Render = 3,
}
