namespace Kestrel.Engine.UI;

/// <summary>What a label does with lines that do not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws them anyway, beyond the rectangle.</summary>
    Overflow,
    /// <summary>Leaves out the lines below the rectangle (the first line always shows).</summary>
    Truncate,
    /// <summary>As <see cref="Truncate"/>, and ends the last shown line (or an over-long unwrapped line) with "…".</summary>
    Ellipsis,
}
