namespace Kestrel.Engine;

public enum GradientMode
{
    /// <summary>Colours blend linearly between keys.</summary>
    Blend = 0,
    /// <summary>Each key's colour holds from the previous key up to its own time.</summary>
    Fixed = 1,
}
