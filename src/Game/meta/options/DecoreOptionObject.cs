using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame.Animation;

namespace Kestrel.MetaGame;

/// <summary>One look of a decoration with several looks: the object shown for it and how it animates.</summary>
public class DecoreOptionObject : CustomBehaviour
{
    public BaseAnimatorPlayBehaviour? animatorPlayBehaviour;

    /// <summary>
    /// The look's unlock: the back key and automatic popups are off and the edit controls hidden while it
    /// reveals and sparkles; then they come back and <paramref name="action"/> runs. A hidden look cannot
    /// play, so it ends at once.
    /// </summary>
    public void PlayAnimation(Action? action)
    {
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, false);
        FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(false);
        FindObjectFromLibrary<AreaEditMode>()?.HideIcons();
        if (GameObject.ActiveInHierarchy) StartRoutine(Play(action));
        else Done(action);
    }

    private IEnumerator Play(Action? action)
    {
        var behaviour = animatorPlayBehaviour;
        if (behaviour != null)
        {
            behaviour.OnPlayAnimation();
            yield return new WaitForSeconds(behaviour.GetAnimationTime());
            behaviour.PlayParticles();
            yield return new WaitForSeconds(behaviour.GetParticleTime());
        }
        Done(action);
    }

    private void Done(Action? action)
    {
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, true);
        FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(true);
        action?.Invoke();
    }
}
