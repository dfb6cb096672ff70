using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>A value drawn uniformly between two bounds (both included); equal bounds give a constant.</summary>
[Serializable]
public struct FloatRange
{
    [SerializeField, JsonInclude] private float min;
    [SerializeField, JsonInclude] private float max;

    public FloatRange(float value) : this(value, value)
    {
    }

    public FloatRange(float min, float max)
    {
        this.min = Math.Min(min, max);
        this.max = Math.Max(min, max);
    }

    [JsonIgnore] public readonly float Min => min;

    [JsonIgnore] public readonly float Max => max;

    /// <summary>The value at a fraction (0..1) of the way from the lower bound to the upper one.</summary>
    public readonly float Lerp(float fraction) => min + (max - min) * fraction;

    public static implicit operator FloatRange(float value) => new(value);

    public override readonly string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
