using System.Collections;
using Kestrel.Engine;

namespace Kestrel.MetaGame.Animation;

/// <summary>
/// A decoration shown through an animation controller: the reveal clip then the idle loop, an on and an
/// off state. Whenever it comes up after its task was done it returns to its on state and idle by itself.
/// </summary>
public class AnimatorPlayBehaviour : BaseAnimatorPlayBehaviour
{
    public Animator? animator;
    public string animationID = "";
    public string resetAnimationID = "";
    public string onAnimationID = "";
    public string offAnimationID = "";
    public bool isIdelAnimation;
    public string idelAnimationID = "";

    private bool isTaskCompleted;

    public bool IsTaskCompleted => isTaskCompleted;

    protected override void OnEnable()
    {
        if (!isTaskCompleted) return;
        SetTaskStatus(true);
        PlayOnAnimation();
        PlayIdelAnimation();
    }

    public override void OnPlayAnimation()
    {
        isTaskCompleted = true;
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        Play(animationID);
        yield return new WaitForSeconds(GetAnimationTime());
        PlayIdelAnimation();
    }

    public override void PlayIdelAnimation()
    {
        if (isIdelAnimation) Play(idelAnimationID);
    }

    public override void PlayOnAnimation() => Play(onAnimationID);

    public override void PlayOffAnimation() => Play(offAnimationID);

    public override void SetTaskStatus(bool isActive) => isTaskCompleted = isActive;

    public override void OnStopAnimation()
    {
        if (animator == null) return;
        if (string.IsNullOrEmpty(resetAnimationID)) animator.Stop();
        else Play(resetAnimationID);
    }

    public override float GetAnimationTime() => animator == null ? 0f : animator.GetClipLength(animationID);

    public override float GetParticleTime()
    {
        if (_taskCompletionEffects.Length == 0 || _taskCompletionEffects[0] == null) return 0f;
        var first = _taskCompletionEffects[0];
        return first.Duration + first.StartLifetime.Max;
    }

    private void Play(string state)
    {
        if (animator != null && !string.IsNullOrEmpty(state) && animator.HasState(state)) animator.Play(state);
    }
}
