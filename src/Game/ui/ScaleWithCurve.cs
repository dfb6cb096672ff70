using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>A per-axis scale animation of an object along its curves; so far only its start-when-idle run is here.</summary>
public class ScaleWithCurve : Behaviour
{
    public GameObject? SpriteObject;

    /// <summary>Seconds per run.</summary>
    public float time = 0.4f;

    /// <summary>Seconds after a run.</summary>
    public float interval;

    public bool isLooping;
    public bool canScaleZ;
    public AnimationCurve scaleCurveX = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve scaleCurveY = AnimationCurve.Linear(0, 1, 1, 1);
    public AnimationCurve scaleCurveZ = AnimationCurve.Linear(0, 1, 1, 1);

    private Routine? _run;

    public bool IsRunning => _run is { IsRunning: true };

    /// <summary>Starts one run when none is active and the object is active; a call while one runs does nothing.</summary>
    public void StartAnimationIfCoroutineIsNull(Action? onCompleteAnimation)
    {
        if (IsRunning || !GameObject.ActiveInHierarchy) return;
        _run = StartRoutine(Run(onCompleteAnimation));
    }

    private IEnumerator Run(Action? onComplete)
    {
        var target = (SpriteObject ?? GameObject).Transform;
        float t = 0f;
        while (true)
        {
            t += time > 0 ? Time.DeltaTime / time : 1f;
            float p = Math.Min(t, 1f);
            var scale = target.LocalScale;
            target.LocalScale = new Vector3(scaleCurveX.Evaluate(p), scaleCurveY.Evaluate(p), canScaleZ ? scaleCurveZ.Evaluate(p) : scale.Z);
            if (t < 1f)
            {
                yield return null;
                continue;
            }
            if (interval > 0) yield return new WaitForSeconds(interval);
            if (!isLooping) break;
            onComplete = null;
            t = 0f;
        }
        _run = null;
        onComplete?.Invoke();
    }
}
