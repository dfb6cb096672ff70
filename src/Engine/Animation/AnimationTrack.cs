using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// One curve of a clip: which object (a path of child names from the animated object, "" for itself),
/// which property, and its value over the clip's time. JSON: {"path", "property", "curve"}.
/// </summary>
[Serializable]
public sealed class AnimationTrack
{
    private static readonly string[] s_names = { "x", "y", "anchoredX", "anchoredY", "scaleX", "scaleY", "scale", "rotation", "alpha", "active" };

    [SerializeField, JsonInclude] private string path = "";
    [SerializeField, JsonInclude] private string property = "";
    [SerializeField, JsonInclude] private AnimationCurve curve = new(Array.Empty<Keyframe>());

    public AnimationTrack()
    {
    }

    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve)
    {
        this.path = path ?? "";
        this.property = NameOf(property);
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    [JsonIgnore] public string Path => path ?? "";

    [JsonIgnore] public AnimationCurve Curve => curve;

    /// <summary>The property, or null when the content names one that does not exist.</summary>
    [JsonIgnore]
    public AnimatedProperty? Property
    {
        get
        {
            int i = Array.IndexOf(s_names, property);
            return i >= 0 ? (AnimatedProperty)i : null;
        }
    }

    [JsonIgnore] public string PropertyName => property ?? "";

    [JsonIgnore] public float EndTime => curve?.EndTime ?? 0f;

    public static string NameOf(AnimatedProperty property) => s_names[(int)property];
}
