using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The idle pulse of an energy icon, the "ready" sign of a timed item: while enabled it scales and fades
/// the sprite along its curves, one pulse at a time with a pause between pulses.
/// </summary>
public class CommonEnergyAnimation : Behaviour
{
    public SpriteRenderer? _energySprite;
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve _alphaCurve = AnimationCurve.Linear(0, 1, 1, 1);

    /// <summary>Seconds of one pulse.</summary>
    public float _animationTime = 1f;

    /// <summary>Seconds between pulses.</summary>
    public float _delay = 1f;

    private Routine? _pulse;

    protected override void OnEnable()
    {
        StopAllRoutines();
        _pulse = StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        var sprite = _energySprite;
        if (sprite == null) yield break;
        float rate = _animationTime > 0 ? 1f / _animationTime : float.PositiveInfinity;
        var colour = sprite.Color;
        float i = 0f;
        while (true)
        {
            i += Time.DeltaTime * rate;
            float t = Math.Min(i, 1f);
            float s = _scaleCurve.Evaluate(t);
            sprite.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
            sprite.Color = colour with { A = _alphaCurve.Evaluate(t) };
            if (i >= 1f)
            {
                i = 0f;
                yield return new WaitForSeconds(_delay);
                yield return null;
            }
            else yield return null;
        }
    }

    public bool IsPulsing => _pulse is { IsRunning: true };
}
