/*
 * Fades one alpha value: Setup stores the target and end, Startup reads the starting alpha, and
 * Apply writes the blend of the two.
 */
namespace Kestrel.Engine;

/// <summary>Tweens the alpha of anything that fades: images, labels, canvas groups, sprites.</summary>
internal sealed class AlphaTweenCore : TweenCore
{
    internal IAlphaTarget AlphaTarget = null!;
    internal float Start;
    internal float End;

    internal void Setup(IAlphaTarget target, float end)
    {
        AlphaTarget = target;
        Target = target as EngineObject;
        End = end;
    }

    protected override void Startup()
    {
        Start = AlphaTarget.Alpha;
        // A relative end of 0.5 from alpha 0.25 becomes 0.75; running this again without a new
        // Setup would add the start twice.
        if (Relative) End += Start;
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
        => AlphaTarget.Alpha = Start + (End - Start) * (eased + Increments(loopIndex));

    protected override void ClearReferences() => AlphaTarget = null!;

    protected override void ReturnToPool() => Manager.AlphaPool.Return(this);
}
