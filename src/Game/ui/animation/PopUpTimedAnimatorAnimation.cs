/*
 * Showing and hiding share one path: the request stores its callback, Begin stops the current
 * routine, and Play runs the state for its clip's length before calling back. Stopping a routine
 * also drops its pending callback, so a show cut off by a hide does not report completion from
 * here. Without an animator the callback runs at once, so a caller waiting on it still continues.
 */
using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Plays an animator state for its clip's length to show or hide, the animator running only meanwhile; a new request replaces a running one.</summary>
public sealed class PopUpTimedAnimatorAnimation : BaseUiAnimation
{
    public string inAnimation = "InAnimation";
    public string outAnimation = "OutAnimation";
    public Animator? PopUpAnimator;

    private Routine? _routine;

    public override void StartShowAnimation(Action? callback)
    {
        onShowComplete = callback;
        Begin(inAnimation, show: true);
    }

    public override void StartHideAnimation(Action? callback)
    {
        onHideComplete = callback;
        Begin(outAnimation, show: false);
    }

    public static float GetAnimatorClipLength(Animator? animator, string name) => PopUpAnimatorAnimation.GetAnimatorClipLength(animator, name);

    private void Begin(string state, bool show)
    {
        StopRoutine(_routine);
        _routine = null;
        if (PopUpAnimator == null)
        {
            Log.Error(ViewName + ": the timed animator animation has no animator; the view shows and hides without it");
            (show ? onShowComplete : onHideComplete)?.Invoke();
            return;
        }
        _routine = StartRoutine(Play(state, show));
    }

    private IEnumerator Play(string state, bool show)
    {
        PopUpAnimator!.Enabled = true;
        // The same string finds the clip and selects the state, so both must carry that name.
        float length = GetAnimatorClipLength(PopUpAnimator, state);
        PopUpAnimator.Play(state);
        yield return new WaitForSeconds(length);
        PopUpAnimator.Enabled = false;
        (show ? onShowComplete : onHideComplete)?.Invoke();
        _routine = null;
    }
}
