using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// A small animation: curves of position, scale, rotation, alpha or the active flag of an object and
/// its children over time. Its length is the one given, or else its last key's time. Made in code with
/// <see cref="AddTrack"/>, or read from content JSON: {"name", "length", "loop", "tracks": [{"path",
/// "property", "curve"}]}.
/// </summary>
[Serializable]
public sealed class AnimationClip
{
    [SerializeField, JsonInclude] private string name = "";
    [SerializeField, JsonInclude] private float length;
    [SerializeField, JsonInclude] private bool loop;
    [SerializeField, JsonInclude] private List<AnimationTrack> tracks = new();

    public AnimationClip()
    {
    }

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        this.name = name ?? "";
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    [JsonIgnore] public string Name { get => name ?? ""; set => name = value ?? ""; }

    /// <summary>Seconds; the given length, or the time of the last key of any track.</summary>
    [JsonIgnore]
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float end = 0f;
            if (tracks != null)
                foreach (var t in tracks)
                    end = Math.Max(end, t.EndTime);
            return end;
        }
        set => length = Math.Max(0f, value);
    }

    [JsonIgnore] public bool Loop { get => loop; set => loop = value; }

    [JsonIgnore] public IReadOnlyList<AnimationTrack> Tracks => tracks ??= new();

    public AnimationClip AddTrack(string path, AnimatedProperty property, AnimationCurve curve)
    {
        (tracks ??= new()).Add(new AnimationTrack(path, property, curve));
        return this;
    }

    public AnimationClip AddTrack(AnimatedProperty property, AnimationCurve curve) => AddTrack("", property, curve);

    /// <summary>Reads a clip from content JSON; throws <see cref="System.Text.Json.JsonException"/> naming what is wrong.</summary>
    public static AnimationClip FromJson(string json)
        => JsonUtility.FromJson<AnimationClip>(json) ?? throw new System.Text.Json.JsonException("An animation clip cannot be empty");
}
