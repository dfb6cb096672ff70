using System.Globalization;
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Recorded input replayed by frame number (1 is the first frame). One step a line:
/// "FRAME X Y down|up|move" (screen pixels, origin bottom-left), "FRAME back", "FRAME scroll DY",
/// "FRAME text WORDS"; "#" starts a comment. The pointer changes at most once a frame, so a press and
/// a release given for one frame are seen on two frames.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<Step> _steps;
    private int _next;
    private int _frame;
    private bool _back;
    private float _scroll;
    private string _text = "";

    private ScriptedInputSource(List<Step> steps) => _steps = steps;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public float ScrollDelta => _scroll;
    public bool BackPressed => _back;
    public string TypedText => _text;

    /// <summary>True once every step has been played.</summary>
    public bool Finished => _next >= _steps.Count;

    public int StepCount => _steps.Count;

    public static ScriptedInputSource Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    public static ScriptedInputSource Parse(string text, string fileName = "script")
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            try
            {
                steps.Add(ParseStep(line));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{fileName}:{n + 1}: {e.Message}");
            }
        }
        // Keep the written order within a frame.
        var ordered = steps.Select((s, i) => (s, i)).OrderBy(p => p.s.Frame).ThenBy(p => p.i).Select(p => p.s).ToList();
        return new ScriptedInputSource(ordered);
    }

    private static Step ParseStep(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new FormatException($"a line starts with a frame number of 1 or more, not \"{parts[0]}\"");
        if (parts.Length >= 2 && parts[1] == "back" && parts.Length == 2) return new Step(frame, StepKind.Back, default, 0, null);
        if (parts.Length >= 3 && parts[1] == "text") return new Step(frame, StepKind.Text, default, 0, line[(line.IndexOf("text", StringComparison.Ordinal) + 5)..]);
        if (parts.Length == 3 && parts[1] == "scroll")
            return float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float dy)
                ? new Step(frame, StepKind.Scroll, default, dy, null)
                : throw new FormatException($"scroll needs a number, not \"{parts[2]}\"");
        if (parts.Length == 4)
        {
            var kind = parts[3] switch
            {
                "down" => StepKind.Down,
                "up" => StepKind.Up,
                "move" => StepKind.Move,
                _ => throw new FormatException($"the action is down, up or move, not \"{parts[3]}\""),
            };
            if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                throw new FormatException($"X and Y are numbers, not \"{parts[1]}\" and \"{parts[2]}\"");
            return new Step(frame, kind, new Vector2(x, y), 0, null);
        }
        throw new FormatException($"expected \"FRAME X Y down|up|move\", \"FRAME back\", \"FRAME scroll DY\" or \"FRAME text WORDS\", not \"{line}\"");
    }

    public void Poll()
    {
        _frame++;
        _back = false;
        _scroll = 0;
        _text = "";
        bool pointerChanged = false;
        while (_next < _steps.Count && _steps[_next].Frame <= _frame)
        {
            var s = _steps[_next];
            if (s.Kind is StepKind.Down or StepKind.Up)
            {
                if (pointerChanged) break;
                pointerChanged = true;
                PointerHeld = s.Kind == StepKind.Down;
                PointerPosition = s.Position;
            }
            else if (s.Kind == StepKind.Move) PointerPosition = s.Position;
            else if (s.Kind == StepKind.Back) _back = true;
            else if (s.Kind == StepKind.Scroll) _scroll += s.Amount;
            else _text += s.Text;
            _next++;
        }
    }

    private enum StepKind : byte { Down, Up, Move, Back, Scroll, Text }

    private readonly record struct Step(int Frame, StepKind Kind, Vector2 Position, float Amount, string? Text);
}
