namespace Kestrel.Engine;

public enum SpriteDrawMode : byte
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
    /// <summary>The sprite at its own size, shown as a clockwise pie from the top up to <see cref="SpriteRenderer.FillAmount"/>.</summary>
    RadialFilled,
}
