/*
 * Takes one snapshot of mouse and keyboard per call to Poll and holds it in properties until the
 * next call. The pointer is converted with the window's current GameArea, so that area should be
 * up to date before Poll runs. Typed characters, backspace and enter are merged into one string.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>The mouse as the primary pointer, mapped into the game area (origin bottom-left); Escape is the back key.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly RaylibWindow _window;
    private readonly StringBuilder _typed = new();
    private string _text = "";

    public RaylibInputSource(RaylibWindow window) => _window = window;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool BackPressed { get; private set; }
    public string TypedText => _text;
    public IReadOnlyCollection<KeyCode> KeysPressed => _keys;

    private readonly List<KeyCode> _keys = new();

    public void Poll()
    {
        // Window y grows downwards, so it is flipped about the area's bottom edge: with the area
        // at (100, 0) and 600 high, a mouse at (150, 500) becomes (50, 100).
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var area = _window.GameArea;
        PointerPosition = new Vector2(mouse.X - area.X, area.Y + area.Height - mouse.Y);
        PointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMove();
        BackPressed = Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape);
        _typed.Clear();
        // The character queue is drained until it returns 0, as several characters can arrive in
        // one frame.
        for (int ch = Raylib_cs.Raylib.GetCharPressed(); ch != 0; ch = Raylib_cs.Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(ch));
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _typed.Append('\b');
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Enter)) _typed.Append('\n');
        _text = _typed.Length == 0 ? "" : _typed.ToString();
        _keys.Clear();
        // Mapping by offset needs both enums to number these keys consecutively.
        for (var key = KeyCode.A; key <= KeyCode.Z; key++)
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.A + (key - KeyCode.A))) _keys.Add(key);
        for (var key = KeyCode.F1; key <= KeyCode.F12; key++)
            if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F1 + (key - KeyCode.F1))) _keys.Add(key);
    }
}
