/*
 * Passes show and enable requests on to the assigned button, and ignores them while none is set.
 */
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>The watch-an-ad button of several panels.</summary>
public sealed class AdButton : Behaviour
{
    public Button? _adButton;

    /// <summary>
    /// Only shows the button; hiding it is left to other code.
    /// </summary>
    public void ActiveButton() => _adButton?.GameObject.SetActive(true);

    public void SetInteractable(bool isInteractable)
    {
        if (_adButton != null) _adButton.Interactable = isInteractable;
    }
}
