namespace Kestrel.Engine;

/// <summary>How a curve key's tangents are set.</summary>
public enum TangentMode
{
    /// <summary>As authored.</summary>
    Free = 0,
    /// <summary>Smooth: the slope between the neighbouring keys (the slope to the one neighbour at an end).</summary>
    Auto = 1,
    /// <summary>Straight lines to the neighbours: the in tangent points at the previous key, the out tangent at the next.</summary>
    Linear = 2,
}
