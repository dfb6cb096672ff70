using System.Globalization;
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Pointer and key input from a script: tests drive it with calls, <c>--script</c> plays a file.
/// Commands queue and are played in order, one press or release per frame (so a press and a release
/// always lie on different frames); moves, the back key, scrolling and typing go with the next frame.
/// <c>Wait</c> lets frames pass.
/// <para>
/// Script files hold one command a line ('#' starts a comment; coordinates in screen pixels, origin
/// bottom-left): <c>move X Y</c>, <c>press [X Y]</c>, <c>release</c>, <c>tap X Y</c>,
/// <c>drag X1 Y1 X2 Y2 [FRAMES]</c>, <c>wait FRAMES</c>, <c>at FRAME</c> (wait until that many
/// frames have been polled), <c>back</c>, <c>scroll AMOUNT</c>, <c>type TEXT</c>, <c>key NAME</c> (a letter or F1 to F12).
/// </para>
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private enum Kind { Move, Press, Release, Back, Scroll, Type, Wait, At, Glide, Key }

    private readonly record struct Command(Kind Kind, Vector2 Position = default, float Amount = 0f, int Frames = 0, string Text = "", Vector2 From = default, KeyCode Key = default);

    /// <summary>The longest wait, drag or frame number a script file may give: a day of frames at 60 a second (10 hours in a window at 144).</summary>
    public const int MaxScriptFrames = 24 * 60 * 60 * 60;

    /// <summary>The game space of a script file: the reference space that <see cref="ReferenceScaledInput"/> plays onto the screen.</summary>
    public const float SpaceWidth = 1080f, SpaceHeight = 1920f;

    /// <summary>The largest scroll of one command.</summary>
    public const float MaxScroll = 10000f;

    private readonly Queue<Command> _queue = new();
    private int _waitLeft = -1;
    private int _glideStep;
    private bool _backThisFrame;
    private float _scrollThisFrame;
    private string _textThisFrame = "";
    private readonly List<KeyCode> _keysThisFrame = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public float ScrollDelta => _scrollThisFrame;

    public bool BackPressed => _backThisFrame;

    public string TypedText => _textThisFrame;

    public IReadOnlyCollection<KeyCode> KeysPressed => _keysThisFrame;

    /// <summary>Frames polled so far.</summary>
    public int Frame { get; private set; }

    /// <summary>True when every queued command has been played.</summary>
    public bool IsIdle => _queue.Count == 0;

    public ScriptedInputSource MoveTo(Vector2 position) => Enqueue(new Command(Kind.Move, position));

    public ScriptedInputSource MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ScriptedInputSource Press() => Enqueue(new Command(Kind.Press));

    public ScriptedInputSource Press(Vector2 at) => MoveTo(at).Press();

    public ScriptedInputSource Release() => Enqueue(new Command(Kind.Release));

    /// <summary>Press and release at a point (two frames).</summary>
    public ScriptedInputSource Tap(Vector2 at) => Press(at).Release();

    /// <summary>Press at one point, move to another in even steps over <paramref name="frames"/> frames, release.</summary>
    public ScriptedInputSource Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        // One queued glide whatever the frame count: a long drag costs no memory.
        Press(from).Wait(1);
        Enqueue(new Command(Kind.Glide, to, Frames: Math.Max(1, frames), From: from));
        return Release();
    }

    public ScriptedInputSource Back() => Enqueue(new Command(Kind.Back));

    public ScriptedInputSource Scroll(float amount) => Enqueue(new Command(Kind.Scroll, Amount: amount));

    public ScriptedInputSource Type(string text) => Enqueue(new Command(Kind.Type, Text: text ?? ""));

    /// <summary>A key goes down with the next frame.</summary>
    public ScriptedInputSource PressKey(KeyCode key) => Enqueue(new Command(Kind.Key, Key: key));

    /// <summary>Lets <paramref name="frames"/> frames pass before the next command.</summary>
    public ScriptedInputSource Wait(int frames) => frames <= 0 ? this : Enqueue(new Command(Kind.Wait, Frames: frames));

    /// <summary>Waits until <paramref name="frame"/> frames have been polled.</summary>
    public ScriptedInputSource At(int frame) => Enqueue(new Command(Kind.At, Frames: frame));

    private ScriptedInputSource Enqueue(Command c)
    {
        _queue.Enqueue(c);
        return this;
    }

    public void Poll()
    {
        Frame++;
        _backThisFrame = false;
        _scrollThisFrame = 0f;
        _textThisFrame = "";
        _keysThisFrame.Clear();
        bool edge = false;
        while (_queue.Count > 0)
        {
            var c = _queue.Peek();
            switch (c.Kind)
            {
                case Kind.Wait:
                    if (_waitLeft < 0) _waitLeft = c.Frames;
                    _waitLeft--;
                    if (_waitLeft <= 0)
                    {
                        _waitLeft = -1;
                        _queue.Dequeue();
                    }
                    return;
                case Kind.Glide:
                    // One step a frame, as a move followed by a wait of one frame.
                    _glideStep++;
                    PointerPosition = Vector2.Lerp(c.From, c.Position, _glideStep / (float)c.Frames);
                    if (_glideStep >= c.Frames)
                    {
                        _glideStep = 0;
                        _queue.Dequeue();
                    }
                    return;
                case Kind.At:
                    if (Frame < c.Frames) return;
                    _queue.Dequeue();
                    continue;
                case Kind.Press:
                case Kind.Release:
                    if (edge) return;
                    edge = true;
                    PointerHeld = c.Kind == Kind.Press;
                    break;
                case Kind.Move:
                    PointerPosition = c.Position;
                    break;
                case Kind.Back:
                    _backThisFrame = true;
                    break;
                case Kind.Scroll:
                    _scrollThisFrame += c.Amount;
                    break;
                case Kind.Type:
                    _textThisFrame += c.Text;
                    break;
                case Kind.Key:
                    _keysThisFrame.Add(c.Key);
                    break;
            }
            _queue.Dequeue();
        }
    }

    /// <summary>Reads a script (see the class notes). Throws <see cref="FormatException"/> naming the line of a bad command.</summary>
    public static ScriptedInputSource Parse(string script, string sourceName = "script")
    {
        var source = new ScriptedInputSource();
        var lines = (script ?? "").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{sourceName} line {n + 1}";
            try
            {
                switch (parts[0].ToLowerInvariant())
                {
                    case "move": Expect(parts, 3, where); source.MoveTo(Point(parts, 1)); break;
                    case "press":
                        if (parts.Length == 3) source.Press(Point(parts, 1));
                        else { Expect(parts, 1, where); source.Press(); }
                        break;
                    case "release": Expect(parts, 1, where); source.Release(); break;
                    case "tap": Expect(parts, 3, where); source.Tap(Point(parts, 1)); break;
                    case "drag":
                        if (parts.Length != 5 && parts.Length != 6) throw new FormatException($"{where}: drag takes X1 Y1 X2 Y2 [FRAMES]");
                        source.Drag(Point(parts, 1), Point(parts, 3), parts.Length == 6 ? Frames(parts[5], "FRAMES", 1) : 10);
                        break;
                    case "wait": Expect(parts, 2, where); source.Wait(Frames(parts[1], "FRAMES", 0)); break;
                    case "at": Expect(parts, 2, where); source.At(Frames(parts[1], "FRAME", 0)); break;
                    case "back": Expect(parts, 1, where); source.Back(); break;
                    case "scroll": Expect(parts, 2, where); source.Scroll(Number(parts[1], "AMOUNT", -MaxScroll, MaxScroll)); break;
                    case "type": source.Type(line.Length > 5 ? line[5..] : ""); break;
                    case "key":
                        Expect(parts, 2, where);
                        source.PressKey(Enum.TryParse<KeyCode>(parts[1], ignoreCase: true, out var key) && !int.TryParse(parts[1], out _)
                            ? key : throw new FormatException($"KEY must be a letter or F1 to F12, found \"{parts[1]}\""));
                        break;
                    default: throw new FormatException($"{where}: unknown command \"{parts[0]}\"");
                }
            }
            catch (FormatException e) when (!e.Message.StartsWith(where, StringComparison.Ordinal))
            {
                throw new FormatException($"{where}: {e.Message}", e);
            }
        }
        return source;
    }

    private static void Expect(string[] parts, int count, string where)
    {
        if (parts.Length != count) throw new FormatException($"{where}: {parts[0]} takes {count - 1} value(s), found {parts.Length - 1}");
    }

    private static Vector2 Point(string[] parts, int at)
        => new(Number(parts[at], "X", 0, SpaceWidth), Number(parts[at + 1], "Y", 0, SpaceHeight));

    /// <summary>A number within its range, or a <see cref="FormatException"/> that names it and the range.</summary>
    private static float Number(string s, string name, float min, float max)
    {
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new FormatException($"{name} must be a number, found \"{s}\"");
        if (value < min || value > max) throw new FormatException($"{name} must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (the game space is {SpaceWidth} x {SpaceHeight}), found {s}");
        return (float)value;
    }

    /// <summary>A frame count or number from <paramref name="min"/> to a day of frames.</summary>
    private static int Frames(string s, string name, int min)
    {
        if (!long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            bool digits = s.TrimStart('-', '+').All(char.IsAsciiDigit) && s.Length > 0;
            throw new FormatException(digits ? $"{name} must be from {min} to {MaxScriptFrames} (a day at 60 frames a second, 10 hours at 144), found {s}" : $"{name} must be a whole number, found \"{s}\"");
        }
        if (value < min || value > MaxScriptFrames) throw new FormatException($"{name} must be from {min} to {MaxScriptFrames} (a day at 60 frames a second, 10 hours at 144), found {s}");
        return (int)value;
    }
}
