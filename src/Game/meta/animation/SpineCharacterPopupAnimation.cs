/*
 * Runs a character graphic through one-shot entrance, action and exit animations and a looping
 * idle, all on track 0. The action schedules the idle for when its own duration has passed, and
 * the exit cancels whatever this component has scheduled. To hide the character after its exit,
 * call PlayOutAnimation first and ResetAfterAnimationComplete second; the other order would cancel
 * the hide.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame.Animation;

/// <summary>Plays a character's popup animations: its entrance, its action followed by its idle loop, and its exit.</summary>
public class SpineCharacterPopupAnimation : CustomBehaviour
{
    public CharacterGraphic? charactorToAnimate;
    public string inAnimId = "";
    public string actionToPerformAnimId = "";
    public string idleAnimId = "";
    public string outAnimationId = "";
    public Transform? characterParent;

    public void PlayInAnimation()
    {
        if (charactorToAnimate == null) return;
        charactorToAnimate.GameObject.SetActive(true);
        charactorToAnimate.SetAnimation(0, inAnimId, false);
    }

    public void PlayActionToPerformAnimation()
    {
        if (charactorToAnimate == null) return;
        charactorToAnimate.GameObject.SetActive(true);
        charactorToAnimate.SetAnimation(0, actionToPerformAnimId, false);
        StartRoutine(IdleAfter(GetAnimationTime(actionToPerformAnimId)));
    }

    public void PlayIdleAnimation()
    {
        if (charactorToAnimate == null) return;
        charactorToAnimate.GameObject.SetActive(true);
        charactorToAnimate.SetAnimation(0, idleAnimId, true);
    }

    public void PlayOutAnimation()
    {
        if (charactorToAnimate == null) return;
        charactorToAnimate.SetAnimation(0, outAnimationId, false);
        // Drops an idle still waiting from PlayActionToPerformAnimation, which would otherwise
        // replace the exit animation partway through.
        StopAllRoutines();
    }

    public void ResetAfterAnimationComplete()
    {
        // The hide waits for the exit animation's full length; an inactive object starts no
        // routine, so nothing is scheduled for it.
        if (GameObject.ActiveInHierarchy) StartRoutine(HideAfter(GetOutAnimationTime()));
    }

    /// <summary>
    /// Without a character the duration is 0.
    /// </summary>
    public float GetAnimationTime(string animationId) => charactorToAnimate?.GetAnimationDuration(animationId) ?? 0f;

    public float GetOutAnimationTime() => GetAnimationTime(outAnimationId);

    private IEnumerator IdleAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        PlayIdleAnimation();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        charactorToAnimate?.GameObject.SetActive(false);
    }
}
