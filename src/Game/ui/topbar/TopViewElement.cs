using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Base of the top bar's counters. A counter's component id is its reward id; it wobbles when a reward
/// lands on it and bursts its sparkles through its <see cref="TopViewElementAnimation"/>.
/// </summary>
public class TopViewElement : CustomBehaviour
{
    public Animator? animator;

    /// <summary>The animator state of the counter's wobble.</summary>
    public string wobbleAnimationID = "";

    public TopViewElementAnimation? topViewElementAnimation;

    public string RewardId => id.stringId;

    public virtual void PlayWobbleAnimation()
    {
        if (animator != null && wobbleAnimationID.Length > 0) animator.Play(wobbleAnimationID);
    }

    public void ShowElement() => GameObject.SetActive(true);

    public void HideElement() => GameObject.SetActive(false);

    protected static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();
}
