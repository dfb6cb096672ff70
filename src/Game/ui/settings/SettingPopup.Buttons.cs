using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>The settings' buttons and what each one runs.</summary>
public partial class SettingPopup
{
    public Button? _closeButton;
    public Button? _musicButton;
    public Button? _sfxButton;
    public Button? _notificationButton;
    public Button? _vibrationButton;
    public Button? _profileButton;
    public Button? _copyIdButton;
    public Button? _creditsButton;
    public Button? _helpButton;
    public Button? _rateUsButton;
    public Button? _languageButton;
    public Button? _privacyButton;
    public Button? _restoreButton;
    public Button? _communityButton;
    public Button? _saveProgressButton;

    private void WireButtons()
    {
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _musicButton?.OnClick.AddListener(OnMusicSlider);
        _sfxButton?.OnClick.AddListener(OnSFXSlider);
        _notificationButton?.OnClick.AddListener(OnNotificationSlider);
        _vibrationButton?.OnClick.AddListener(OnVibrationSlider);
        _profileButton?.OnClick.AddListener(OnProfileClick);
        _copyIdButton?.OnClick.AddListener(OnUsedIdCopyButtonClick);
        _creditsButton?.OnClick.AddListener(OnCreditsButtonClick);
        _helpButton?.OnClick.AddListener(OnHelpButtonClick);
        _rateUsButton?.OnClick.AddListener(OnRateUsButtonClick);
        _languageButton?.OnClick.AddListener(OnLanguageButtonClick);
        _privacyButton?.OnClick.AddListener(OnPrivacyPolicyButtonClick);
        _restoreButton?.OnClick.AddListener(OnRestorePurchaseClick);
        _communityButton?.OnClick.AddListener(OnCommunityButtonClick);
        _saveProgressButton?.OnClick.AddListener(OnSaveProgressButtonClick);
        // The name is taken when the player finishes typing (Enter or a press elsewhere), not at every key.
        _userNameText?.OnEndEdit.AddListener(_ => OnUserNameChange());
    }

    /// <summary>The desktop's stand-in for the device's short notice: the common toast over the settings.</summary>
    private void ShowIdCopiedNotice() => PopupToast.Show(this, IdCopiedTerm);
}
