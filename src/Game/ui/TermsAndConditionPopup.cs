/*
 * Wires three buttons to three replaceable callbacks: a press runs the callback registered for it,
 * then plays the click sound, and only the agree press also closes the popup.
 */
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Asks a new player to accept the terms of use and the privacy policy; the back key cannot dismiss it.</summary>
public sealed class TermsAndConditionPopup : BaseView
{
    public Action? onAcceptClick;
    public Action? onTermsClick;
    public Action? onPrivacyClick;

    public Button? _agreeButton;
    public Button? _termsButton;
    public Button? _privacyButton;

    protected override void Awake()
    {
        _agreeButton?.OnClick.AddListener(OnAgreeButtonClick);
        _termsButton?.OnClick.AddListener(OnTermsClick);
        _privacyButton?.OnClick.AddListener(OnPrivacyButtonClick);
    }

    /// <summary>
    /// Assigns rather than adds, so a second registration replaces the first and null clears it;
    /// the other two register methods work the same way.
    /// </summary>
    public void RegisterOnAccept(Action? action) => onAcceptClick = action;

    public void RegisterOnPrivacyPolicy(Action? action) => onPrivacyClick = action;

    public void RegisterOnTermsAndService(Action? action) => onTermsClick = action;

    public void OnAgreeButtonClick()
    {
        // Runs while the popup is still open; an exception thrown here would skip the hide and
        // leave it up.
        onAcceptClick?.Invoke();
        HideView();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnTermsClick()
    {
        onTermsClick?.Invoke();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnPrivacyButtonClick()
    {
        onPrivacyClick?.Invoke();
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public override void OnBack()
    {
    }
}
