namespace Kestrel.Engine;

/// <summary>How a renderer meets the sprite masks drawn before it.</summary>
public enum MaskInteraction : byte
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
