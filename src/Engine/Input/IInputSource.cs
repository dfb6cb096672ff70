using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Where pointer and key state comes from each frame: the window backend, a recorded script, or a test.
/// Positions are screen pixels, origin bottom-left.
/// </summary>
public interface IInputSource
{
    Vector2 PointerPosition { get; }
    bool PointerHeld { get; }
    /// <summary>Wheel movement since the last frame; positive scrolls up.</summary>
    float ScrollDelta { get; }
    /// <summary>True on the frame the back key (Escape) went down.</summary>
    bool BackPressed { get; }
    /// <summary>Typed characters since the last frame (text fields).</summary>
    string TypedText { get; }
    /// <summary>Keys that went down since the last frame; none for a source without keys.</summary>
    IReadOnlyCollection<KeyCode> KeysPressed => Array.Empty<KeyCode>();
    /// <summary>Called once at the start of every frame, before the state is read.</summary>
    void Poll();
}
