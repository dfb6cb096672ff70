/*
 * Exercises the settings popup in the loaded scene: its four switches, the device id and version,
 * and the buttons leading to other screens. A switch is checked at three places, namely the toggle
 * on screen, the saved integer and the system that obeys it, such as an audio bus or the haptics.
 * The headless host stands in for the clipboard and link opening, so their results can be read
 * back. Tests that leave the popup close or hide it and play a second before looking at the next
 * screen.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Notifications;
using Kestrel.Platform.Haptics;

namespace Kestrel.Game.Tests.Settings;

public class SettingPopupTests : SettingsTest
{
    /// <summary>
    /// The saved value after one tap also tells the starting state: 0 means the switch began on, 1
    /// means it began off. Vibration is the one that begins off.
    /// </summary>
    public static TheoryData<string, string, int, int> Switches => new()
    {
        // switch, saved key, saved value after one tap on a new installation, after a second tap
        { "music", "isMusicOn", 0, 1 },
        { "sound", "isSFXOn", 0, 1 },
        { "notifications", "Notification_Status", 0, 1 },
        { "vibration", "isVibrationOn", 1, 0 },
    };

    /// <summary>
    /// Pairs a row's name with its toggle and button. Any name not listed falls through to
    /// vibration, so a new row needs its own arm here.
    /// </summary>
    private static (UIToggleSmooth Toggle, Kestrel.Engine.UI.Button Button) Switch(SettingPopup popup, string name) => name switch
    {
        "music" => (popup._musicSlider!, popup._musicButton!),
        "sound" => (popup._sfxSlider!, popup._sfxButton!),
        "notifications" => (popup._notificationSlider!, popup._notificationButton!),
        _ => (popup._vibrationSlider!, popup._vibrationButton!),
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_hands_its_state_to_its_owner_and_shows_it_again_when_reopened(string name, string key, int afterOne, int afterTwo)
    {
        LoadScene();
        var popup = OpenSettings();
        var (toggle, button) = Switch(popup, name);
        // For example, music has afterOne 0, so the toggle must be on before the first tap;
        // vibration has 1, so it must be off.
        Assert.Equal(afterOne == 0, toggle.isOn);

        Tap(button);
        // The fallback of -1 keeps a key that was never written distinct from a saved 0.
        Assert.Equal(afterOne, Prefs.GetInt(key, -1));
        Assert.Equal(afterOne == 1, toggle.isOn);
        // Closing and reopening makes the popup show the state afresh, so the toggle must agree
        // with what was saved, not just with the last tap.
        popup.OnCloseButtonClick();
        Play(1);
        Assert.False(popup.GameObject.ActiveSelf);
        OpenSettings();
        Assert.Equal(afterOne == 1, toggle.isOn);

        Tap(button);
        Assert.Equal(afterTwo, Prefs.GetInt(key, -1));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Music_and_sound_off_mute_their_buses_and_vibration_on_lets_the_pulses_through()
    {
        LoadScene();
        var popup = OpenSettings();
        Tap(popup._musicButton!);
        Tap(popup._sfxButton!);
        // Vibration is off on a new installation, so this tap turns it on; without it the pulse
        // below would not be let through.
        Tap(popup._vibrationButton!);

        Assert.True(AudioSystem.Current.DefineBus(SoundHandler.MUSIC_BUS_PATH).Mute);
        Assert.True(AudioSystem.Current.DefineBus(SoundHandler.SFX_BUS_PATH).Mute);
        Find<HapticFeedbackController>().LightFeedback();
        // The list must hold exactly one pulse, so the three switch taps before it may not add any
        // of their own.
        Assert.Equal(new[] { HapticStrength.Light }, ((RecordingHaptics)Platform.Haptics).Pulses);

        Tap(popup._musicButton!);
        Assert.False(AudioSystem.Current.DefineBus(SoundHandler.MUSIC_BUS_PATH).Mute);
    }

    [Fact]
    public void A_stored_notification_status_other_than_one_shows_the_switch_off()
    {
        // The value 2 is stored before the scene loads, so the manager reads it at start. It
        // counts as off although it is not 0.
        Prefs.SetInt(LocalNotificationManager.PREFS_KEY, 2);
        LoadScene();
        Assert.False(OpenSettings()._notificationSlider!.isOn);
        Assert.False(Find<LocalNotificationManager>().IsNotificationOn);
    }

    [Fact]
    public void The_id_is_the_device_id_and_copy_puts_it_on_the_clipboard_with_a_notice()
    {
        LoadScene();
        var popup = OpenSettings();
        Assert.Equal(Device.DeviceId, popup._userIdText!.Text);
        Assert.Equal(Application.Version, popup._appVersionText!.Text);

        Tap(popup._copyIdButton!);

        Assert.Equal(Device.DeviceId, Host.GetClipboard());
        Assert.Contains(SettingPopup.IdCopiedTerm, Toasts());
        // Goes through every stored key to make sure the device id is shown and copied but not
        // written to the preferences.
        Assert.DoesNotContain(Prefs.Store.Keys(), k => Prefs.GetString(k, "").Contains(Device.DeviceId, StringComparison.Ordinal));
    }

    [Fact]
    public void Help_mails_the_support_address_and_language_and_privacy_close_the_settings_and_open_their_screens()
    {
        LoadScene();
        var popup = OpenSettings();

        Tap(popup._helpButton!);
        Assert.Equal(new[] { "mailto:" + Device.SupportEmail }, Host.OpenedUrls);
        // Mailing support hands over to the host and leaves the settings open, unlike the language
        // and privacy buttons below.
        Assert.True(popup.GameObject.ActiveSelf);

        Tap(popup._languageButton!);
        Play(1);
        var language = Find<LanguageSelectionView>();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(language.GameObject.ActiveSelf);
        // Opened from the settings, the language screen must offer a close button so the player
        // can leave without choosing.
        Assert.True(language._closeButton!.GameObject.ActiveSelf);
        language.OnCloseClick();
        Play(1);

        OpenSettings();
        // Remembers the log length so that an entry written before the tap cannot satisfy the
        // search below.
        int mark = Logs.Entries.Count;
        Tap(popup._privacyButton!);
        Play(1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Contains(Logs.Entries.Skip(mark), e => e.Message.Contains("Privacy settings", StringComparison.Ordinal));
    }

    [Fact]
    public void The_community_and_connect_buttons_never_show_and_the_home_dot_stays_off()
    {
        LoadScene();
        var popup = OpenSettings();
        Assert.False(popup._communityGO!.ActiveSelf);
        Assert.False(popup._connectGO!.ActiveSelf);
        Assert.False(popup.IsNotificationDotEnable);
        var home = Find<HomeView>();
        home.SetSettingsNotificationDotState();
        Assert.False(home._settingsNotificationDot!.ActiveSelf);
    }

    [Fact]
    public void Restore_opens_the_restore_popup_over_the_settings()
    {
        LoadScene();
        var popup = OpenSettings();
        popup.OnRestorePurchaseClick();
        var restore = Find<Kestrel.CoreGame.IAP.RestorePurchasePopup>();
        Assert.True(restore.GameObject.ActiveSelf);
        // Which of the three panels is up depends on how far the restore attempt has come, so the
        // test asks only that one is active.
        Assert.True(restore._attemptRestorePurchase!.ActiveSelf || restore._successRestorePurchase!.ActiveSelf || restore._failRestorePurchase!.ActiveSelf);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_credits_scroll_from_top_to_bottom_once_in_their_time()
    {
        LoadScene();
        var popup = OpenSettings();
        Tap(popup._creditsButton!);
        var credits = Find<CreditsPopup>();
        Assert.True(credits.GameObject.ActiveSelf);
        Assert.True(popup.GameObject.ActiveSelf);
        // A value of 1 is the top. The tap has already played 0.2 s, so the bar may have moved
        // slightly, hence the range.
        Assert.InRange(credits._scrollBar!.Value, 0.9f, 1f);

        Play(credits._timeForFullScroll / 2);
        // Half the scroll time plus the tap's 0.2 s puts the bar near 0.5; the range absorbs that
        // offset.
        Assert.InRange(credits._scrollBar.Value, 0.4f, 0.6f);
        // The extra half second carries the scroll past its end, where the bar must rest at
        // exactly 0.
        Play(credits._timeForFullScroll / 2 + 0.5);
        Assert.Equal(0f, credits._scrollBar.Value);
        // Moving the bar by hand after the end shows that the scroll has let go of it: a looping
        // or still running scroll would pull it away from 0.7.
        credits._scrollBar.Value = 0.7f;
        Play(1);
        Assert.Equal(0.7f, credits._scrollBar.Value, 3);
    }
}
