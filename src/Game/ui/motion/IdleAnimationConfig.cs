using Kestrel.Engine;

namespace Kestrel;

/// <summary>The tuning of an idle bob: a cycle's length, whether it loops, and its move and scale curves.</summary>
public sealed class IdleAnimationConfig
{
    public float time = 1.6f;
    public bool isLooping = true;
    public AnimationCurve moveCurve = AnimationCurve.Linear(0, 0, 1, 0);
    public AnimationCurve scaleCurveX = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve scaleCurveY = AnimationCurve.Linear(0, 1, 1, 1);
}
