/*
 * Wires the continue button in Awake so that a click hides the popup.
 */
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Says that an account login succeeded.</summary>
public class LoginSuccessPopUp : BaseView
{
    public Button? _continueButton;

    protected override void Awake() => _continueButton?.OnClick.AddListener(OnContinueClick);

    public void OnContinueClick() => HideView();
}
