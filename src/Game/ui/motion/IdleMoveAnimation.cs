/*
 * Drives one object's local position and scale from curves, in a cycle that starts when the
 * component is enabled, at once or after a random wait of up to two seconds. The rest position,
 * end position and Z scale are read on waking, before the cycle moves anything. Stopping leaves
 * the object at the pose it has reached.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>Bobs an object between its rest position and an offset, and breathes its scale, while shown.</summary>
public sealed class IdleMoveAnimation : Behaviour
{
    public GameObject? SpriteObject;
    public Vector3 Offset;
    public IdleAnimationConfig config = new();
    public bool isDelayApplicable;
    public bool isIgnoreScale;
    public Vector3 startPos;
    public Vector3 endPosition;
    public Vector3 scale = Vector3.One;

    private Routine? _cycle;
    private Routine? _delay;

    protected override void Awake()
    {
        SpriteObject ??= GameObject;
        startPos = SpriteObject.Transform.LocalPosition;
        endPosition = startPos + Offset;
        scale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (isDelayApplicable) _delay = StartRoutine(StartAfter(RandomSource.Range(0f, 2f)));
        else StartCycle();
    }

    public void StopAnimation()
    {
        StopRoutine(_cycle);
        // A start still waiting must be stopped too, or it would begin a cycle after the stop.
        StopRoutine(_delay);
        _cycle = _delay = null;
    }

    public void SetStartPosition() => startPos = SpriteObject!.Transform.LocalPosition;

    public void SetOffset()
    {
        // Takes the object's present place as the far end: with a start of (0, 0, 0) and the
        // object at (0, 5, 0), the offset is (0, 5, 0).
        Offset = SpriteObject!.Transform.LocalPosition - startPos;
        SpriteObject.Transform.LocalPosition = startPos;
    }

    private IEnumerator StartAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _delay = null;
        StartCycle();
    }

    private void StartCycle()
    {
        StopRoutine(_cycle);
        _cycle = StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        var target = SpriteObject!.Transform;
        do
        {
            float t = 0;
            while (t < 1f)
            {
                t += Time.DeltaTime / config.time;
                target.LocalPosition = startPos + (endPosition - startPos) * config.moveCurve.Evaluate(t);
                // The curve values are the X and Y scale themselves, not factors on the rest
                // scale; only Z keeps its stored value.
                if (!isIgnoreScale) target.LocalScale = new Vector3(config.scaleCurveX.Evaluate(t), config.scaleCurveY.Evaluate(t), scale.Z);
                yield return null;
            }
        }
        while (config.isLooping);
        _cycle = null;
    }
}
