namespace Kestrel.Engine.UI;

/// <summary>How a widget shows hover, press and disabled states.</summary>
public enum SelectableTransition
{
    None,
    /// <summary>Tints the target graphic with the state's colour.</summary>
    ColorTint,
    /// <summary>Draws the widget slightly smaller while pressed.</summary>
    Scale,
    ColorTintAndScale,
}
