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

    /// <summary>Blocks taps with the blocker and holds the back key off (this animation's own hold) while the animation runs.</summary>
    public void BlockInput(bool state)
    {
        _tapBlockerImage?.SetActive(state);
        Back?.SetCanBack(this, !state);
    }

    /// <summary>The view that carries this animation, for messages.</summary>
    protected string ViewName => GameObject.Name;

    // A view destroyed mid-animation must not keep the back key held.
    protected override void OnDestroy() => Back?.SetCanBack(this, true);

    private static BackHandler? Back => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<BackHandler>();
}
