namespace Kestrel.Engine;

/// <summary>What a curve gives before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp = 0,
    /// <summary>The curve repeats.</summary>
    Loop = 1,
    /// <summary>The curve runs back and forth.</summary>
    PingPong = 2,
    /// <summary>Continues along the end key's tangent.</summary>
    Linear = 3,
}
