using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves and
/// enters it by. The private fields carry the content JSON names (time, value, inTangent, outTangent,
/// tangentMode). An infinite tangent makes the segment stepped: it holds the earlier key's value.
/// </summary>
[Serializable]
public struct Keyframe
{
    [SerializeField, JsonInclude] private float time;
    [SerializeField, JsonInclude] private float value;
    [SerializeField, JsonInclude] private float inTangent;
    [SerializeField, JsonInclude] private float outTangent;
    [SerializeField, JsonInclude] private TangentMode tangentMode;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        tangentMode = TangentMode.Free;
    }

    [JsonIgnore] public float Time { readonly get => time; set => time = value; }
    [JsonIgnore] public float Value { readonly get => value; set => this.value = value; }
    [JsonIgnore] public float InTangent { readonly get => inTangent; set => inTangent = value; }
    [JsonIgnore] public float OutTangent { readonly get => outTangent; set => outTangent = value; }

    /// <summary>Free keys keep their tangents; Auto and Linear keys get them from their neighbours.</summary>
    [JsonIgnore] public TangentMode TangentMode { readonly get => tangentMode; set => tangentMode = value; }

    public override readonly string ToString() => $"({time}, {value}; in {inTangent}, out {outTangent})";
}
