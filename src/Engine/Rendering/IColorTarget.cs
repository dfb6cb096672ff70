namespace Kestrel.Engine;

/// <summary>
/// Anything with a tint colour: images, labels, sprites, particle emitters. Colour tweens drive it; its
/// alpha is the colour's unless the implementer says otherwise.
/// </summary>
public interface IColorTarget : IAlphaTarget
{
    Color Color { get; set; }

    float IAlphaTarget.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
