namespace Kestrel.Engine;

/// <summary>
/// The drawing effects the window backend knows, by <see cref="Material.Effect"/> name, with the
/// properties each reads. An unknown effect draws as <see cref="Default"/> (logged once by the backend).
/// </summary>
public static class MaterialEffect
{
    /// <summary>Plain textured drawing.</summary>
    public const string Default = "Default";

    /// <summary>Greys the picture out: "_Strength" 0..1 (1 when absent) blends from colour to grey.</summary>
    public const string GreyOut = "GreyOut";

    /// <summary>
    /// A bright diagonal band sweeping across the picture: "_Slide" places it (0 left edge, 1 right edge),
    /// "_Strength" its brightness, "_Width" its width (0.15 when absent), "_DistortStrength" how much it slants.
    /// </summary>
    public const string Shine = "Shine";

    /// <summary>
    /// Shows the picture up to a fill: "_Fill" 0..1 from the left (from the bottom when "_Vertical" is 1);
    /// the rest is drawn in "_Color" (transparent when absent).
    /// </summary>
    public const string Fill = "Fill";

    /// <summary>
    /// Ripples the picture with scrolling noise: "_Noise_ST" (tiling x, y, offset x, y), "_TimeOffset" (scroll
    /// speed), "_DistortStrength" (ripple size in uv), "_Strength" (how much "_Color" tints the result).
    /// </summary>
    public const string Distort = "Distort";
}
