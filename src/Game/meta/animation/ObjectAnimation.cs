using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame.Animation;

/// <summary>Scales a rectangle and fades its group along two curves, one step a frame.</summary>
public class ObjectAnimation : Behaviour
{
    public float _objectAnimationTime = 0.3f;
    public AnimationCurve _scaleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve _alphaCurve = AnimationCurve.Linear(0, 0, 1, 1);

    public void PlayDialogueAnimation(Transform target, CanvasGroup? group, ObjectAnimationData data) => StartRoutine(Play(target, group, data));

    private IEnumerator Play(Transform target, CanvasGroup? group, ObjectAnimationData data)
    {
        // The last step may pass 1 a little: the curves decide the final look.
        for (float t = 0f; t < 1f;)
        {
            t += _objectAnimationTime <= 0f ? 1f : Time.DeltaTime / _objectAnimationTime;
            target.LocalScale = data.startScale + (data.endScale - data.startScale) * _scaleCurve.Evaluate(t);
            if (group != null) group.Alpha = data.startAlpha + (data.endAlpha - data.startAlpha) * _alphaCurve.Evaluate(t);
            yield return null;
        }
    }
}
