/*
 * Holds the description of a synthesized sound and builds it from JSON, with FormatException as
 * the way to report bad content. Load reads the file and puts its path in front of the messages
 * from Parse. Parse goes over the top-level fields first, so the tempo is known before ReadNote
 * and ReadSequence turn beats into seconds. Both add to the one Notes list, a sequence being
 * unrolled into plain notes, so nothing of the tempo or the steps is left in the finished recipe.
 */
using System.Globalization;
using System.Text.Json;

namespace Kestrel.Engine;

/// <summary>
/// How a sound is synthesized: its notes, its bus, volume and whether it loops. Written in code or read
/// from a JSON file of content/sounds (see <see cref="Parse"/> for the format).
/// </summary>
public sealed class SoundRecipe
{
    public string Name { get; set; } = "";
    public string Bus { get; set; } = AudioBus.MasterPath;
    public float Volume { get; set; } = 1f;
    public bool IsLooping { get; set; }
    /// <summary>Length in seconds; 0 means up to the end of the last note's release.</summary>
    public float Length { get; set; }
    public int SampleRate { get; set; } = 44100;
    /// <summary>Notes with times in seconds.</summary>
    public List<SynthNote> Notes { get; } = new();

    public float EffectiveLength
    {
        get
        {
            // A set length wins even when notes run past it. Otherwise the latest end counts, plus
            // a margin of 0.01: notes ending at 0.4 and 0.9 seconds give 0.91, and the result
            // stays above zero without notes.
            if (Length > 0) return Length;
            float end = 0;
            foreach (var n in Notes) end = Math.Max(end, n.End);
            return end + 0.01f;
        }
    }

    public static SoundRecipe Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Turned into a FormatException so that callers meet unreadable and malformed files in
            // the same form, path included.
            throw new FormatException($"{path}: cannot be read ({e.Message})");
        }
        try
        {
            // The file name without its extension becomes the recipe's name, which
            // AudioSystem.LoadRecipes uses as the event id.
            return Parse(Path.GetFileNameWithoutExtension(path), text);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{path}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads a recipe: { "bus", "volume", "loop", "length", "tempo", "notes": [...], "sequences": [...] }.
    /// A note has "wave" (sine, square, triangle, saw, noise), "start", "duration", "pitch" (a note name such
    /// as "C5" or "F#4", or Hz) or "chord" (a list of them), "to" (the pitch it glides to), "volume",
    /// "attack", "decay", "sustain", "release", "duty", "cutoff", "cutoffTo", "vibrato" ([rate Hz, depth
    /// semitones]). A sequence has the same fields plus "step" and "pitches" (one per step, "-" for a rest,
    /// a list for a chord). With a "tempo" in beats per minute, times and lengths are in beats.
    /// </summary>
    public static SoundRecipe Parse(string name, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, hence the added one.
            throw new FormatException($"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a recipe is a JSON object");
            var recipe = new SoundRecipe { Name = name };
            // Seconds per beat. It stays 1 without a tempo, so that times are then plain seconds;
            // a tempo of 120 makes it 0.5.
            float beat = 1f;
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "bus": recipe.Bus = String(p); break;
                    case "volume": recipe.Volume = Number(p, 0, 4); break;
                    case "loop": recipe.IsLooping = p.Value.ValueKind == JsonValueKind.True || (p.Value.ValueKind == JsonValueKind.False ? false : throw Bad(p, "true or false")); break;
                    case "length": recipe.Length = Number(p, 0, 600); break;
                    case "tempo": beat = 60f / Number(p, 1, 1000); break;
                    case "sampleRate": recipe.SampleRate = (int)Number(p, 8000, 96000); break;
                    // Notes and sequences wait until the whole object has been seen, because
                    // "tempo" may stand after them. A "comment" is accepted here and ignored, but
                    // not inside a note or sequence.
                    case "notes": case "sequences": case "comment": break;
                    default: throw new FormatException($"unknown field \"{p.Name}\"");
                }
            }
            // Scaled after the loop for the same reason: "length" may come before "tempo". The
            // limit of 600 was checked on the written number, so it is in beats when there is a
            // tempo.
            recipe.Length *= beat;
            if (root.TryGetProperty("notes", out var notes))
                foreach (var n in Array(notes, "notes"))
                    recipe.Notes.Add(ReadNote(n, beat, null));
            if (root.TryGetProperty("sequences", out var sequences))
                foreach (var s in Array(sequences, "sequences"))
                    ReadSequence(s, beat, recipe.Notes);
            if (recipe.Notes.Count == 0) throw new FormatException("a recipe needs at least one note");
            // The end of the last release is no musical loop point, so a loop may not fall back on
            // it; an explicit 0 counts as missing.
            if (recipe.IsLooping && recipe.Length <= 0) throw new FormatException("a loop needs a \"length\"");
            return recipe;
        }
    }

    /// <summary>
    /// Unrolls a sequence into one note per pitch or chord, each a copy of the shared fields with
    /// its own start and frequencies. With step 0.5 at tempo 120 a step is 0.25 seconds, so "C5",
    /// "-", "E5" gives notes at 0 and 0.5 seconds after the sequence's start. An empty list adds
    /// nothing.
    /// </summary>
    private static void ReadSequence(JsonElement s, float beat, List<SynthNote> into)
    {
        if (!s.TryGetProperty("pitches", out var pitches) || pitches.ValueKind != JsonValueKind.Array)
            throw new FormatException("a sequence needs \"pitches\", a list");
        if (!s.TryGetProperty("step", out var stepEl) || stepEl.ValueKind != JsonValueKind.Number || stepEl.GetSingle() <= 0)
            throw new FormatException("a sequence needs a positive \"step\"");
        float step = stepEl.GetSingle() * beat;
        // The sequence object is read as a note to get the shared fields; passing "sequence"
        // allows "step" and "pitches" and lifts the need for a pitch.
        var template = ReadNote(s, beat, "sequence");
        int i = 0;
        foreach (var pitch in pitches.EnumerateArray())
        {
            // Null marks a rest. A "-" inside a chord is not a rest and fails as a pitch.
            float[]? freqs = pitch.ValueKind switch
            {
                JsonValueKind.String when pitch.GetString() == "-" => null,
                JsonValueKind.Array => pitch.EnumerateArray().Select(Pitch).ToArray(),
                _ => new[] { Pitch(pitch) },
            };
            if (freqs != null)
            {
                // The start is multiplied out from the index, so rounding does not add up along
                // the sequence. The duration is independent of the step: longer notes overlap,
                // shorter ones leave gaps.
                into.Add(new SynthNote
                {
                    Wave = template.Wave, Start = template.Start + i * step, Duration = template.Duration, Frequencies = freqs,
                    SweepRatio = template.SweepRatio, Volume = template.Volume, Attack = template.Attack, Decay = template.Decay,
                    Sustain = template.Sustain, Release = template.Release, Duty = template.Duty, Cutoff = template.Cutoff,
                    CutoffEnd = template.CutoffEnd, VibratoRate = template.VibratoRate, VibratoDepth = template.VibratoDepth,
                });
            }
            // Counts rests too, since a rest takes up its step.
            i++;
        }
    }

    /// <summary>
    /// Reads a note, or the shared fields of a sequence when the last argument is not null; that
    /// text also names the object in the error for an unknown field.
    /// </summary>
    private static SynthNote ReadNote(JsonElement e, float beat, string? sequence)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("a note is a JSON object");
        var n = new SynthNote();
        bool hasPitch = false;
        JsonElement? to = null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "wave":
                    n.Wave = String(p) switch
                    {
                        "sine" => Waveform.Sine,
                        "square" => Waveform.Square,
                        "triangle" => Waveform.Triangle,
                        "saw" => Waveform.Saw,
                        "noise" => Waveform.Noise,
                        var w => throw new FormatException($"unknown wave \"{w}\" (sine, square, triangle, saw, noise)"),
                    };
                    break;
                // Start and duration are scaled by the beat after the range check, so their limit
                // applies to the number as written.
                case "start": n.Start = Number(p, 0, 600) * beat; break;
                case "duration": n.Duration = Number(p, 0, 600) * beat; break;
                case "pitch": n.Frequencies = new[] { Pitch(p.Value) }; hasPitch = true; break;
                // An empty chord counts as no pitch. If a note has both "pitch" and "chord", the
                // one that comes later in the file wins.
                case "chord": n.Frequencies = Array(p.Value, "chord").Select(Pitch).ToArray(); hasPitch = n.Frequencies.Length > 0; break;
                // Kept for after the loop, because the pitch it is measured against may come later
                // in the object.
                case "to": to = p.Value; break;
                case "volume": n.Volume = Number(p, 0, 4); break;
                // Attack, decay and release are not scaled by the beat: at tempo 120 a duration of
                // 1 lasts 0.5 seconds, but an attack of 0.1 remains 0.1 seconds.
                case "attack": n.Attack = Number(p, 0, 60); break;
                case "decay": n.Decay = Number(p, 0, 60); break;
                case "sustain": n.Sustain = Number(p, 0, 1); break;
                case "release": n.Release = Number(p, 0, 60); break;
                case "duty": n.Duty = Number(p, 0.01f, 0.99f); break;
                case "cutoff": n.Cutoff = Number(p, 0, 20000); break;
                case "cutoffTo": n.CutoffEnd = Number(p, 0, 20000); break;
                case "vibrato":
                    var v = Array(p.Value, "vibrato").ToArray();
                    if (v.Length != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
                        throw new FormatException("\"vibrato\" is [rate in Hz, depth in semitones]");
                    n.VibratoRate = v[0].GetSingle();
                    n.VibratoDepth = v[1].GetSingle();
                    break;
                case "step": case "pitches":
                    // ReadSequence reads these two itself, so they are only let through here.
                    if (sequence == null) throw new FormatException($"\"{p.Name}\" belongs to a sequence, not a note");
                    break;
                default: throw new FormatException($"unknown field \"{p.Name}\" in a {sequence ?? "note"}");
            }
        }
        // Noise may go without a pitch, and a sequence gets its pitches step by step.
        if (!hasPitch && n.Wave != Waveform.Noise && sequence == null) throw new FormatException("a note needs a \"pitch\" or a \"chord\"");
        // The glide is stored as a ratio to the first frequency, not as a target in Hz: from 440
        // to 880 is 2, and from 440 to 220 is 0.5.
        if (to is { } target) n.SweepRatio = Pitch(target) / n.Frequencies[0];
        return n;
    }

    /// <summary>A frequency in Hz from a number or a note name ("A4" = 440 Hz, "C#5", "Bb3").</summary>
    public static float Pitch(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            float hz = e.GetSingle();
            // Both bounds are excluded, so zero is refused and cannot become the divisor of a
            // glide ratio.
            return hz is > 0 and < 24000 ? hz : throw new FormatException($"pitch {hz} Hz is out of range");
        }
        if (e.ValueKind == JsonValueKind.String && TryParseNote(e.GetString()!, out var f)) return f;
        throw new FormatException($"not a pitch: {e.GetRawText()} (a note name such as \"C5\" or a number of Hz)");
    }

    /// <summary>
    /// Takes a letter in either case, an optional "#" or lower-case "b", and an octave from 0 to 9.
    /// Anything else returns false, with the frequency at 0.
    /// </summary>
    public static bool TryParseNote(string text, out float frequency)
    {
        frequency = 0;
        if (text.Length < 2) return false;
        // Semitones from A within the same octave. Octaves begin at C, which puts C to G below A
        // and only B above it.
        int semitone = char.ToUpperInvariant(text[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => int.MinValue,
        };
        if (semitone == int.MinValue) return false;
        int i = 1;
        // The length check above makes this index valid. Only the second character can be an
        // accidental, so "Bb3" is B flat and "B3" is plain B.
        if (text[i] == '#') { semitone++; i++; }
        else if (text[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(text.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave) || octave is < 0 or > 9) return false;
        // Equal temperament around A4: "C5" is -9 + 12 = 3 semitones, about 523.25 Hz, and "Bb3"
        // is 2 - 1 - 12 = -11, about 233.08 Hz.
        semitone += (octave - 4) * 12;
        frequency = 440f * MathF.Pow(2f, semitone / 12f);
        return true;
    }

    /// <summary>
    /// Not an iterator method, so a value of the wrong kind throws at the call and not at the first
    /// step of the enumeration.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string what)
        => e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new FormatException($"\"{what}\" must be a list");

    private static string String(JsonProperty p)
        => p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw Bad(p, "a text");

    private static float Number(JsonProperty p, float min, float max)
    {
        if (p.Value.ValueKind != JsonValueKind.Number) throw Bad(p, "a number");
        float v = p.Value.GetSingle();
        // Both limits are allowed values. The invariant culture keeps a decimal point in the
        // message on every system.
        if (v < min || v > max) throw new FormatException($"\"{p.Name}\" is {v.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions.
    /// </summary>
    private static FormatException Bad(JsonProperty p, string expected) => new($"\"{p.Name}\" must be {expected}");
}
