using System.Collections;
using Kestrel.Engine;

namespace Kestrel.MetaGame.Animation;

/// <summary>
/// A decoration shown as an animated character: its reveal hides the character for a moment and then
/// starts the named animation on track 0. It has no on, off or idle states and no completion burst.
/// </summary>
public class SpineAnimationPlayerBehaviour : BaseAnimatorPlayBehaviour
{
    public CharacterGraphic? animator;
    public string playAnimationID = "";
    public bool isLoop;
    public bool isPlayOnEnable;

    protected override void Start()
    {
        if (isPlayOnEnable) OnPlayAnimation();
    }

    public override void OnPlayAnimation() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        if (animator == null) yield break;
        animator.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.1f);
        animator.SetAnimation(0, playAnimationID, isLoop);
        animator.GameObject.SetActive(true);
    }

    public override void PlayParticles()
    {
    }

    public override void SetTaskStatus(bool isActive)
    {
    }

    /// <summary>Back to the setup pose: nothing plays.</summary>
    public override void OnStopAnimation() => animator?.ClearTrack(0);

    public override float GetAnimationTime()
    {
        if (animator == null) return 0f;
        float scale = animator.TimeScale;
        return scale <= 0f ? 0f : animator.GetAnimationDuration(playAnimationID) / scale;
    }

    public override float GetParticleTime() => 0f;
}
