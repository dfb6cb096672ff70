/*
 * Runs the gates of the game's start one by one on the real scene: language, SDK, terms and
 * application update. A gate takes a callback, or in the update's case calls the game manager's
 * InitManagers, and a test counts or logs that to see whether the start may go on. The scene's own
 * game manager is disabled on loading, so no gate opens before a test asks for it. Popups are
 * animated, so tests let frames pass before they look at a popup's active state.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Startup;

/// <summary>The gates on the real game scene's popups and managers.</summary>
public class FirstRunGateTests : CoreServicesTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each one gets a newly loaded scene.
    /// </summary>
    public FirstRunGateTests() => LoadGameSceneWithoutStart();

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>The scene's game manager gives way to one that only notes that the manager start-up was asked for.</summary>
    private static void AddGameManager()
    {
        // The old manager is destroyed before the new one is registered, so a lookup of
        // GameManager finds the noting one. It has to happen before the update gate is started,
        // since that gate may call InitManagers in the same run.
        var scenes = Find<GameManager>();
        scenes.Destroy(scenes, true);
        RootLibrary.Instance!.GetSceneLibraryById(GameScenes.GameSceneId).AddBehaviour(new GameObject("Game Manager").AddComponent<NotingGameManager>());
    }

    private sealed class NotingGameManager : GameManager
    {
        /// <summary>
        /// Leaves out the base call, so no manager is really started. The update tests look for
        /// this exact log line to tell that the gate let the start go on.
        /// </summary>
        public override void InitManagers() => Log.Info("GameManager.InitManagers");
    }

    /// <summary>Lets the popups' show and hide animations play out.</summary>
    private static void Settle() => GameLoop.Step(40);

    [Fact]
    public void First_launch_shows_the_language_popup_with_the_current_language_marked_and_apply_passes_the_gate()
    {
        var view = Find<LanguageSelectionView>();
        int passed = 0;

        view.CheckForLanguagePopUp(() => passed++);
        Settle();

        Assert.True(view.GameObject.ActiveSelf);
        // On first launch there is no close button, so applying a language is the way on; opened
        // from the settings, the same popup shows the button.
        Assert.False(view._closeButton!.GameObject.ActiveSelf);
        Assert.Equal("English", view.CurrentSelectedButton!.Language);
        Assert.True(view.CurrentSelectedButton.toggle!.IsOn);
        Assert.Equal(0, passed);

        view.OnApplyClick();
        Settle();

        Assert.Equal(1, passed);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(Prefs.HasKey("LanguagePrefKey"));
        Assert.Equal("English", Localization.CurrentLanguage);
        // The marked button is forgotten once the popup has closed, so a later opening does not
        // begin with an old choice.
        Assert.Null(view.CurrentSelectedButton);
    }

    [Fact]
    public void Once_a_language_was_chosen_the_gate_passes_in_the_same_call()
    {
        // With a stored choice the gate calls back without showing the popup, which is why no
        // frames are stepped before the assertions.
        Prefs.SetInt("LanguagePrefKey", 1);
        var view = Find<LanguageSelectionView>();
        int passed = 0;

        view.CheckForLanguagePopUp(() => passed++);

        Assert.Equal(1, passed);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void Picking_a_language_and_applying_switches_the_game_to_it()
    {
        var view = Find<LanguageSelectionView>();
        view.CheckForLanguagePopUp(null);
        Settle();

        // Turning a toggle on only marks the language. The current language stays English until
        // Apply is clicked.
        view.languageButtons.Single(b => b.Language == "Spanish").toggle!.IsOn = true;
        Assert.Equal("English", Localization.CurrentLanguage);
        view.OnApplyClick();

        Assert.Equal("Spanish", Localization.CurrentLanguage);
        Assert.Equal("Idioma", Localization.Translate("Language/Title"));
    }

    [Fact]
    public void From_the_settings_picking_and_closing_changes_nothing()
    {
        var view = Find<LanguageSelectionView>();
        view.ShowPopUpFromSetting();
        Settle();
        Assert.True(view._closeButton!.GameObject.ActiveSelf);

        // German is marked but never applied, so closing must leave both the current language and
        // the stored preference untouched.
        view.languageButtons.Single(b => b.Language == "German").toggle!.IsOn = true;
        view.OnCloseClick();
        Settle();

        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.False(Prefs.HasKey("LanguagePrefKey"));
        Assert.Null(view.OnLanguageSetAction);
    }

    [Fact]
    public void The_sdk_gate_waits_for_the_end_of_initialisation_whatever_its_result()
    {
        // Initialisation takes two seconds and then fails. The gate is still closed after 1.5
        // seconds and open after 2.5, which shows that it waits for the end and not for success.
        var script = new Kestrel.Platform.PlatformScript { PublisherInitSeconds = 2, PublisherInitError = "no network" };
        // Runs on the same device as the base class's platform, so Play moves the clock that the
        // two seconds are measured on.
        using var platform = Kestrel.Platform.PlatformServices.CreateScripted(script, device: Device).Install();
        int passed = 0;
        Find<PennantHandler>().Init(() => passed++);

        Play(1.5);
        Assert.Equal(0, passed);
        Play(1);
        Assert.Equal(1, passed);
        Assert.True(Logs.Contains("PennantHandler: OnInit"));

        // A gate passed after the SDK is up opens in the same call.
        Find<PennantHandler>().Init(() => passed++);
        Assert.Equal(2, passed);
    }

    [Fact]
    public void The_language_gate_comes_before_the_sdk_gate()
    {
        var order = new List<string>();
        Find<LanguageSelectionView>().CheckForLanguagePopUp(() =>
        {
            order.Add("language");
            Find<PennantHandler>().Init(() => order.Add("sdk"));
        });
        Settle();
        // The popup is open and waiting, so the SDK gate has not even been asked yet.
        Assert.Empty(order);

        Find<LanguageSelectionView>().OnApplyClick();

        // No frame is stepped after the click, so both callbacks ran inside OnApplyClick, the SDK
        // one nested in the language one.
        Assert.Equal(new[] { "language", "sdk" }, order);
    }

    [Fact]
    public void The_terms_gate_asks_once_and_its_links_leave_the_popup_open()
    {
        var manager = Find<PrivacyPolicyManager>();
        var popup = Find<TermsAndConditionPopup>();
        int passed = 0;

        manager.CheckForPrivacyPolicy(() => passed++);
        Settle();
        Assert.True(popup.GameObject.ActiveSelf);
        // Neither link nor the back key counts as an answer: the popup stays open and the callback
        // waits for the agree button.
        popup.OnTermsClick();
        popup.OnPrivacyButtonClick();
        popup.OnBack();
        Settle();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(0, passed);

        popup.OnAgreeButtonClick();
        Settle();
        Assert.Equal(1, passed);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("$"));

        // The consent stored above as 1 lets this second check pass in the same call, without the
        // popup.
        manager.CheckForPrivacyPolicy(() => passed++);
        Assert.Equal(2, passed);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Raising the minimum from 7 to 8 turns an offered update into a forced one. A disabled record
    /// shows nothing, and neither does a latest version of 7, even with a minimum of 9.
    /// </summary>
    [Theory]
    [InlineData(true, 8, 7, true, false)]
    [InlineData(true, 8, 8, true, true)]
    [InlineData(false, 8, 8, false, false)]
    [InlineData(true, 7, 9, false, false)]
    public void The_update_gate_follows_its_record(bool isEnable, int latest, int minimum, bool popupShows, bool forced)
    {
        AddGameManager();
        var popup = Find<ApplicationUpdatePopup>();

        Find<ApplicationUpdateManager>().Init(new ApplicationUpdateConfigData { isEnable = isEnable, latestVersion = latest, minimumRequiredVersion = minimum });
        Settle();

        Assert.Equal(popupShows, popup.GameObject.ActiveSelf);
        Assert.Equal(forced, popup.IsForced);
        // The start goes on exactly when no popup is shown; otherwise it waits for the player.
        Assert.Equal(!popupShows, Logs.Contains("GameManager.InitManagers"));
    }

    [Fact]
    public void The_update_popup_opens_the_store_page_and_its_later_button_continues_the_start()
    {
        AddGameManager();
        // The headless host records the addresses the game asks to open, so the store page can be
        // checked without a browser.
        var host = (HeadlessApplicationHost)Application.Host;
        var popup = Find<ApplicationUpdatePopup>();
        Find<ApplicationUpdateManager>().Init(new ApplicationUpdateConfigData { isEnable = true, latestVersion = 9, minimumRequiredVersion = 1 });
        Settle();

        popup.OnUpdateNowClick();
        popup.OnBack();
        Settle();
        Assert.True(popup.GameObject.ActiveSelf);
        // Exactly one page was opened: the back key neither opens another nor closes the popup.
        Assert.Equal(new[] { Device.StorePageUrl }, host.OpenedUrls);
        Assert.False(Logs.Contains("GameManager.InitManagers"));

        popup.OnUpdateLaterClick();
        Settle();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(Logs.Contains("GameManager.InitManagers"));
    }
}
