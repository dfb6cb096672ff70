using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// The primary pointer and the back key, polled: what the event system read at the start of this
/// frame. Polling reports the pointer even while <see cref="InputEnabled"/> is off.
/// </summary>
public static class Input
{
    private static EventSystem E => EventSystem.Current;

    /// <summary>True on the frame the pointer went down.</summary>
    public static bool GetPointerDown() => E.PointerWentDown;

    /// <summary>True while the pointer is held.</summary>
    public static bool GetPointer() => E.PointerHeld;

    /// <summary>True on the frame the pointer was released.</summary>
    public static bool GetPointerUp() => E.PointerWentUp;

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public static Vector2 PointerPosition => E.PointerPosition;

    public static Vector2 PointerDelta => E.PointerDelta;

    /// <summary>True on the frame the back key (Escape) went down.</summary>
    public static bool BackPressed => E.BackPressed;

    public static float ScrollDelta => E.ScrollDelta;

    public static string TypedText => E.TypedText;

    /// <summary>True on the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => E.KeysPressed.Contains(key);

    /// <summary>The event system's switch: whether pointer events are delivered.</summary>
    public static bool InputEnabled
    {
        get => E.Enabled;
        set => E.Enabled = value;
    }

    /// <summary>There is one pointer; asking for more is noted in the log and changes nothing.</summary>
    public static bool MultiTouchEnabled
    {
        get => false;
        set
        {
            if (value) Log.Once(LogLevel.Info, "input-multitouch", "Multi-touch was asked for; this engine has one pointer");
        }
    }
}
