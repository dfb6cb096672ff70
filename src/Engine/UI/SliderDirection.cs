namespace Kestrel.Engine.UI;

/// <summary>Which way a slider or scrollbar grows from its minimum.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
