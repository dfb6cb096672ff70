namespace Kestrel.Engine.UI;

public enum FillMethod
{
    /// <summary>Reveals from the left or right edge (<see cref="HorizontalFillOrigin"/>).</summary>
    Horizontal,
    /// <summary>Reveals from the bottom or top edge (<see cref="VerticalFillOrigin"/>).</summary>
    Vertical,
    /// <summary>A quarter turn around a corner (<see cref="Radial90FillOrigin"/>).</summary>
    Radial90,
    /// <summary>A half turn around the middle of an edge (<see cref="Radial180FillOrigin"/>).</summary>
    Radial180,
    /// <summary>A full turn around the centre, starting towards an edge (<see cref="Radial360FillOrigin"/>).</summary>
    Radial360,
}
