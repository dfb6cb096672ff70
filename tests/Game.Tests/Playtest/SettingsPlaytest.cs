/*
 * Drives the settings popup from the home screen with the pointer: switches, name, rating and
 * restore. Each test seeds a player past the first tutorial, makes a temporary data folder and
 * calls LaunchToHome, which installs the platform services, sets a new pointer and loads the game.
 * A restart is played by disposing the platform, resetting the game loop and launching again over
 * the same folder and preferences. The folder is deleted at the end even when a check fails.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes, headless, from the home screen: the settings by the pointer, kept across a restart.</summary>
public class SettingsPlaytest : RealGameTest
{
    /// <summary>
    /// Replaced at every launch, so a test must go through this field and not keep a copy over a
    /// restart.
    /// </summary>
    private ScriptedInputSource _pointer = new();

    private static bool AtHome()
        => CustomBehaviour.FindObjFromLibrary<GameManager>() is { } game && game.IsInMeta()
           && !Find<TransitionView>().GameObject.ActiveSelf && Find<HomeView>().GameObject.ActiveInHierarchy;

    private void Tap(RectTransform target)
    {
        _pointer.Tap(RectTransformUtility.GetScreenRect(target).Center);
        Play(0.5);
    }

    private void Tap(Selectable target) => Tap(target.RectTransform!);

    /// <summary>A launch of the executable over the same store and data folder, arriving at the home screen.</summary>
    private void LaunchToHome(string data)
    {
        // The services are installed before the scene loads because the game reads them while
        // starting. The same script and device are passed each time, so a second launch continues
        // on the same clock.
        PlatformServices.CreateScripted(Script, dataPath: data, device: Device).Install();
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.InRange(PlayUntil(AtHome), 1, FrameBudget);
        Play(1);
    }

    /// <summary>
    /// Works only from the home screen, where the settings button is shown. The extra second lets
    /// the popup settle before anything in it is tapped.
    /// </summary>
    private SettingPopup OpenSettings()
    {
        Tap(Find<HomeView>()._settingButton!);
        var settings = Find<SettingPopup>();
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Play(1);
        return settings;
    }

    [Fact]
    public void Music_off_is_kept_across_a_restart_a_rename_is_saved_and_five_stars_bring_the_settings_back()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData>
        {
            new() { type = TutorialType.FTUE, state = TutorialState.Completed },
        });
        // The tutorial list is turned into text first and then stored as a string inside the outer
        // record, so it is serialized twice.
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = tutorials }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        var data = Directory.CreateTempSubdirectory("kestrel-settings-playtest-").FullName;
        try
        {
            LaunchToHome(data);
            var settings = OpenSettings();
            Assert.True(settings._musicSlider!.isOn);
            Tap(settings._musicButton!);
            // The fallback is 1, so a value that was never written would read as on and fail.
            Assert.Equal(0, Prefs.GetInt("isMusicOn", 1));
            Tap(settings._closeButton!);
            Play(1);
            Assert.False(settings.GameObject.ActiveSelf);

            // The player quits; the next launch reads the same store.
            Platform.Dispose();
            // The loop is reset after the old platform is gone and before the new launch, so
            // nothing of the first run keeps playing.
            GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
            LaunchToHome(data);
            // The popup is found again, as the old one belongs to the run that was closed.
            settings = OpenSettings();
            Assert.False(settings._musicSlider!.isOn);
            // The switch alone would not prove that the music is silent; the audio bus has to be
            // muted by the stored setting too.
            Assert.True(AudioSystem.Current.DefineBus(SoundHandler.MUSIC_BUS_PATH).Mute);

            Tap(settings._userNameText!);
            // The line break ends the input, which saves the name.
            _pointer.Type("Ana\n");
            Play(0.5);
            Assert.Equal("""{"profileID":"Chef","userName":"Ana"}""", Prefs.GetString(PlayerProfileHandler.PrefsKey, ""));

            Tap(settings._rateUsButton!);
            Play(1);
            var rateUs = Find<RateUsPopup>();
            // The settings step aside while the rating popup is open and must come back once it is
            // submitted.
            Assert.False(settings.GameObject.ActiveSelf);
            Assert.True(rateUs.GameObject.ActiveSelf);
            // Index 4 is the fifth star, counting from zero.
            Tap(rateUs._starButtons[4]);
            Tap(rateUs._submitButton!.GetComponentInChildren<Button>()!.RectTransform!);
            Play(1);
            Assert.Equal(1, Prefs.GetInt("RateUsClickedPrefs", 0));
            Assert.False(rateUs.GameObject.ActiveSelf);
            Assert.True(settings.GameObject.ActiveSelf);
            Assert.Equal("Ana", settings._userNameText!.Text);
            Assert.Empty(Logs.Errors);
        }
        finally
        {
            // The services are disposed before their folder is deleted. The check covers a failure
            // at a point where none are installed, such as between the two launches.
            if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Restore_in_the_settings_shows_its_popup_over_them_and_leaves_them_open()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } });
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = tutorials }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        var data = Directory.CreateTempSubdirectory("kestrel-settings-playtest-").FullName;
        try
        {
            LaunchToHome(data);
            var settings = OpenSettings();
            // Tapped directly with a wait of 0.3 seconds, shorter than Tap's half second, because
            // the restore popup goes away by itself.
            _pointer.Tap(RectTransformUtility.GetScreenRect(settings._restoreButton!.RectTransform!).Center);
            Play(0.3);
            var restore = Find<Kestrel.CoreGame.IAP.RestorePurchasePopup>();
            Assert.True(restore.GameObject.ActiveInHierarchy);
            // What the player sees and taps in the middle of the screen is the restore popup, not the settings.
            var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            // Being active is not enough: the topmost object under the middle of the screen must
            // belong to the restore popup, so it also takes the player's taps.
            var hit = EventSystem.Current.RaycastTop(middle).GameObject;
            Assert.True(hit != null && hit.Transform.IsChildOf(restore.Transform), "the restore popup is under " + hit?.Name);
            Assert.True(ViewLayer.DrawOrderOf(restore.GameObject) > ViewLayer.DrawOrderOf(settings.GameObject));

            // No input is given here; the popup has to close on its own within the frame budget
            // and leave the settings open beneath it.
            Assert.InRange(PlayUntil(() => !restore.GameObject.ActiveInHierarchy), 1, FrameBudget);
            Assert.True(settings.GameObject.ActiveInHierarchy);
            Tap(settings._closeButton!);
            Play(1);
            Assert.False(settings.GameObject.ActiveSelf);
        }
        finally
        {
            if (PlatformServices.IsInstalled) PlatformServices.Current.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }
}
