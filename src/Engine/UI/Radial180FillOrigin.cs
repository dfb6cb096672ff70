namespace Kestrel.Engine.UI;

/// <summary>The edge whose middle a half-turn fill turns around.</summary>
public enum Radial180FillOrigin
{
    Bottom,
    Left,
    Top,
    Right,
}
