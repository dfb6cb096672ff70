/*
 * Blends one colour towards another: Setup stores the target and end, Startup reads the starting
 * colour, and Apply writes the interpolated result.
 */
namespace Kestrel.Engine;

/// <summary>Tweens the colour (alpha included) of anything with one.</summary>
internal sealed class ColorTweenCore : TweenCore
{
    internal IColorTarget ColorTarget = null!;
    internal Color Start;
    internal Color End;

    internal void Setup(IColorTarget target, Color end)
    {
        ColorTarget = target;
        Target = target as EngineObject;
        End = end;
    }

    protected override void Startup()
    {
        Start = ColorTarget.Color;
        // Alpha is added along with the other channels, so a relative colour change must carry
        // alpha 0 to leave the opacity as it was.
        if (Relative) End = new Color(Start.R + End.R, Start.G + End.G, Start.B + End.B, Start.A + End.A);
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
        => ColorTarget.Color = Color.LerpUnclamped(Start, End, eased + Increments(loopIndex));

    protected override void ClearReferences() => ColorTarget = null!;

    protected override void ReturnToPool() => Manager.ColorPool.Return(this);
}
