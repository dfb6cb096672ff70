namespace Kestrel.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels, whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps about the reference resolution and scales with the screen.</summary>
    ScaleWithScreenSize,
}
