namespace Kestrel.Engine.UI;

/// <summary>The corner a quarter-turn fill turns around.</summary>
public enum Radial90FillOrigin
{
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}
