using CorbelFramework;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Notifications;

namespace Kestrel.CoreGame;

/// <summary>
/// The settings, opened from the home screen: four switches (music, sound effects, reminders,
/// vibration), the player's picture, name and id, the version, and the ways to the credits, help by
/// mail, rate-us, languages, privacy, purchase restore and the profile editor. The switches store
/// nothing themselves: each hands its state to the service that owns the saved value, and every show
/// reads them fresh.
/// </summary>
public partial class SettingPopup : BaseView
{
    public const string IdCopiedTerm = "Settings/IdCopied";

    public Image? _profileImage;
    public UIToggleSmooth? _musicSlider;
    public UIToggleSmooth? _sfxSlider;
    public UIToggleSmooth? _notificationSlider;
    public UIToggleSmooth? _vibrationSlider;
    public Label? _appVersionText;
    public GameObject? _connectGO;
    public GameObject? _communityGO;
    public GameObject? communityNotificationDot;
    public Label? _userIdText;
    public InputField? _userNameText;

    /// <summary>The home screen's settings dot: nothing in the settings asks for the player's attention.</summary>
    public bool IsNotificationDotEnable => false;

    private T Peer<T>() where T : class => FindObjectFromLibrary<T>()
        ?? throw new InvalidOperationException("SettingPopup needs the " + typeof(T).Name + " of the game scene");

    protected override void Awake()
    {
        WireButtons();
        if (_appVersionText != null) _appVersionText.Text = Application.Version;
        // The community and account-connect buttons never show.
        _communityGO?.SetActive(false);
        _connectGO?.SetActive(false);
    }

    public override void ShowView()
    {
        _connectGO?.SetActive(false);
        communityNotificationDot?.SetActive(false);
        base.ShowView();
        _musicSlider?.Init(Peer<SoundHandler>().isMusicOn.Value == 1);
        _sfxSlider?.Init(Peer<SoundHandler>().isSfxOn.Value == 1);
        _notificationSlider?.Init(Peer<LocalNotificationManager>().IsNotificationOn);
        _vibrationSlider?.Init(Peer<HapticFeedbackController>().IsVibrationOn);
        var profiles = Peer<PlayerProfileHandler>();
        if (_userIdText != null) _userIdText.Text = PlayerProfileHandler.GetUserID();
        _userNameText?.SetTextWithoutNotify(profiles.GetUserName());
        SetProfileImage(profiles.CurrentProfile?.profileImage);
    }

    public void SetProfileImage(Sprite? sprite)
    {
        if (_profileImage != null) _profileImage.Sprite = sprite;
    }

    /// <summary>An emptied field renames nothing; the field shows the name kept until the next show.</summary>
    public void OnUserNameChange()
    {
        var text = _userNameText?.Text ?? "";
        if (text.Length == 0) return;
        Peer<PlayerProfileHandler>().SetUserName(text);
    }

    public void OnMusicSlider()
    {
        if (_musicSlider == null) return;
        _musicSlider.Toggle();
        Peer<SoundHandler>().SetMusicBus(!_musicSlider.isOn, true);
    }

    public void OnSFXSlider()
    {
        if (_sfxSlider == null) return;
        _sfxSlider.Toggle();
        Peer<SoundHandler>().SetSFXBus(!_sfxSlider.isOn, true);
    }

    public void OnVibrationSlider()
    {
        if (_vibrationSlider == null) return;
        _vibrationSlider.Toggle();
        Peer<HapticFeedbackController>().SetVibrationStatus(_vibrationSlider.isOn);
    }

    public void OnNotificationSlider()
    {
        if (_notificationSlider == null) return;
        _notificationSlider.Toggle();
        Peer<LocalNotificationManager>().SetNotificationStatus(_notificationSlider.isOn);
    }

    public void OnCloseButtonClick()
    {
        Click();
        HideView();
    }

    public void OnCreditsButtonClick()
    {
        Click();
        Peer<CreditsPopup>().ShowView();
    }

    public void OnHelpButtonClick()
    {
        Click();
        Application.OpenUrl(ExternalLinks.MailLink(Constants.GAME_EMAIL_ADDRESS));
    }

    public void OnRateUsButtonClick()
    {
        HideView();
        Click();
        Peer<RateUsPopupManager>().ShowRateUsPopUpFromSettings(ShowView);
    }

    public void OnLanguageButtonClick()
    {
        HideView();
        Click();
        Peer<LanguageSelectionView>().ShowPopUpFromSetting();
    }

    public void OnSaveProgressButtonClick()
    {
        HideView();
        Click();
    }

    public void OnCommunityButtonClick()
    {
        HideView();
        Click();
        Peer<CommunityPopup>().ShowView();
    }

    public void OnPrivacyPolicyButtonClick()
    {
        HideView();
        Click();
        Peer<PrivacyPolicyManager>().OpenPrivacyPolicyURL();
    }

    public void OnProfileClick() => Peer<ProfileEditView>().ShowView();

    public void OnRestorePurchaseClick() => Peer<GameIAPHandler>().RestorePurchase();

    /// <summary>Copies the id; the desktop has no device notice, so the game's own toast says it was copied.</summary>
    public void OnUsedIdCopyButtonClick()
    {
        Click();
        Application.Clipboard = PlayerProfileHandler.GetUserID();
        ShowIdCopiedNotice();
    }

    private void Click() => FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
}
