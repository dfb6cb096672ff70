using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// A named animation of a <see cref="CharacterGraphic"/>: pictures shown one after another, and a pose
/// (offset "x"/"y", "scale"/"scaleX"/"scaleY", "rotation", "alpha" tracks over time) applied to the
/// drawing. Its duration is the length given, else the longer of the pictures' total and the pose's
/// last key. JSON: {"name", "length", "frames": [{"sprite", "duration"}], "tracks": [...]}.
/// </summary>
[Serializable]
public sealed class CharacterAnimation
{
    [SerializeField, JsonInclude] private string name = "";
    [SerializeField, JsonInclude] private float length;
    [SerializeField, JsonInclude] private List<CharacterFrame> frames = new();
    [SerializeField, JsonInclude] private List<AnimationTrack> tracks = new();

    public CharacterAnimation()
    {
    }

    public CharacterAnimation(string name, float length = 0f)
    {
        this.name = name ?? "";
        this.length = Math.Max(0f, length);
    }

    [JsonIgnore] public string Name => name ?? "";

    [JsonIgnore] public IReadOnlyList<CharacterFrame> Frames => frames ??= new();

    [JsonIgnore] public IReadOnlyList<AnimationTrack> Tracks => tracks ??= new();

    [JsonIgnore]
    public float Duration
    {
        get
        {
            if (length > 0f) return length;
            // Asked every frame by a playing animator: indexed, so no enumerator is boxed.
            float total = 0f;
            var frameList = Frames;
            for (int i = 0; i < frameList.Count; i++) total += frameList[i].Duration;
            var trackList = Tracks;
            for (int i = 0; i < trackList.Count; i++) total = Math.Max(total, trackList[i].EndTime);
            return total;
        }
    }

    public CharacterAnimation AddFrame(Sprite sprite, float duration)
    {
        (frames ??= new()).Add(new CharacterFrame(sprite, duration));
        return this;
    }

    public CharacterAnimation AddTrack(AnimatedProperty property, AnimationCurve curve)
    {
        (tracks ??= new()).Add(new AnimationTrack("", property, curve));
        return this;
    }

    /// <summary>The frame showing at a time (the last one after the pictures run out); null without frames.</summary>
    public CharacterFrame? FrameAt(float time)
    {
        var list = Frames;
        if (list.Count == 0) return null;
        float t = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            t += list[i].Duration;
            if (time < t) return list[i];
        }
        return list[^1];
    }

    /// <summary>Finds each frame's picture by its name; names that find nothing are reported and returned.</summary>
    public List<string> ResolveSprites(Func<string, Sprite?> find)
    {
        var missing = new List<string>();
        foreach (var f in Frames)
        {
            if (f.Sprite != null) continue;
            f.Sprite = find(f.SpriteName);
            if (f.Sprite == null)
            {
                missing.Add(f.SpriteName);
                Log.Error($"Character animation \"{Name}\": no sprite \"{f.SpriteName}\"");
            }
        }
        return missing;
    }

    public static CharacterAnimation FromJson(string json)
        => JsonUtility.FromJson<CharacterAnimation>(json) ?? throw new System.Text.Json.JsonException("A character animation cannot be empty");
}
