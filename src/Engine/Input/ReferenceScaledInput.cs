using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Plays input recorded in a fixed reference space (origin bottom-left; 1080 × 1920 by default, the UI's
/// reference resolution) onto the current screen, so one script works at every window size and headless.
/// </summary>
public sealed class ReferenceScaledInput(IInputSource inner, float referenceWidth = 1080f, float referenceHeight = 1920f) : IInputSource
{
    public Vector2 PointerPosition
    {
        get
        {
            var p = inner.PointerPosition;
            return new Vector2(p.X * Screen.Width / referenceWidth, p.Y * Screen.Height / referenceHeight);
        }
    }

    public bool PointerHeld => inner.PointerHeld;
    public float ScrollDelta => inner.ScrollDelta;
    public bool BackPressed => inner.BackPressed;
    public string TypedText => inner.TypedText;
    public IReadOnlyCollection<KeyCode> KeysPressed => inner.KeysPressed;
    public void Poll() => inner.Poll();
}
