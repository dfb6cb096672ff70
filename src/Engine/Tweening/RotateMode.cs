namespace Kestrel.Engine;

public enum RotateMode
{
    /// <summary>Turns the shortest way to the end angle (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Turns through the whole difference, so 720 from 0 is two full turns.</summary>
    FastBeyond360,
    /// <summary>The end value is added to the start angle.</summary>
    Add,
}
