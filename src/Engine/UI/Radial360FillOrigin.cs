namespace Kestrel.Engine.UI;

/// <summary>The direction from the centre where a full-turn fill starts.</summary>
public enum Radial360FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
