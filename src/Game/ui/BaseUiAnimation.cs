using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The visual part of showing and hiding a view. The base only keeps the callbacks; a working animation
/// is one of its subclasses, which calls the callback when it is done.
/// </summary>
public class BaseUiAnimation : Behaviour
{
    /// <summary>A full-screen transparent blocker; may be absent.</summary>
    public GameObject? _tapBlockerImage;

    public Action? onHideComplete;
    public Action? onShowComplete;

    public virtual void StartShowAnimation(Action? callback) => onShowComplete = callback;

    public virtual void StartHideAnimation(Action? callback) => onHideComplete = callback;

    /// <summary>Blocks taps with the blocker and kills the back key while the animation runs.</summary>
    public void BlockInput(bool state)
    {
        _tapBlockerImage?.SetActive(state);
        CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<BackHandler>()?.SetCanBack(!state);
    }
}
