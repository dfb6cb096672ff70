using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Plays an animator state to show and another to hide, with input blocked while it plays. A request
/// that comes while one plays is dropped: the running one finishes and the view stays as it leaves it.
/// </summary>
public sealed class PopUpAnimatorAnimation : BaseUiAnimation
{
    public Animator? PopUpAnimator;
    public string inAnimation = "";
    public string outAnimation = "";

    private Routine? _routine;

    public override void StartShowAnimation(Action? callback)
    {
        if (_routine is { IsRunning: true }) return;
        onShowComplete = callback;
        Begin(inAnimation, () => onShowComplete?.Invoke());
    }

    public override void StartHideAnimation(Action? callback)
    {
        if (_routine is { IsRunning: true }) return;
        onHideComplete = callback;
        Begin(outAnimation, () => onHideComplete?.Invoke());
    }

    public void PlayInAnimation() => PopUpAnimator?.Play(inAnimation);

    public void PlayOutAnimation() => PopUpAnimator?.Play(outAnimation);

    /// <summary>The length of the animator's clip of that name; 0 when it has none.</summary>
    public static float GetAnimatorClipLength(Animator? animator, string name) => animator == null ? 0f : animator.GetClipLength(name);

    private void Begin(string state, Action done)
    {
        if (PopUpAnimator == null)
        {
            Log.Error(ViewName + ": the animator animation has no animator; the view shows and hides without it");
            done();
            return;
        }
        _routine = StartRoutine(Play(state, done));
    }

    private IEnumerator Play(string state, Action done)
    {
        BlockInput(true);
        PopUpAnimator!.Play(state);
        yield return new WaitForSeconds(GetAnimatorClipLength(PopUpAnimator, state));
        _routine = null;
        BlockInput(false);
        done();
    }
}
