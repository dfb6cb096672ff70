namespace Kestrel.Engine;

/// <summary>Anything whose opacity can be set: images, labels, canvas groups, sprites. Fade tweens drive it.</summary>
public interface IAlphaTarget
{
    /// <summary>0 is invisible, 1 opaque.</summary>
    float Alpha { get; set; }
}
