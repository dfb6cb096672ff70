/*
 * Fills the game scene in code: GameScenes registers Build as the scene's builder, and Build runs
 * from top to bottom on the scene it is given. It makes the registry library first, then the
 * managers, the popup canvas with its views, and the save and board side through
 * GameSceneManagers, and it scans the behaviours last. The order carries the wiring: a manager
 * made early is held in a local until the popup or canvas it needs exists. The private Build
 * methods lay out one popup or cover and hand its buttons to the view component, which decides
 * what they do.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.DogRescue;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.Events.MergeMania;
using Kestrel.Feature.HotPlate;
using Kestrel.Feature.TreasureHunt;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// Scene 1, the game scene: its library and the application core's managers (sound, haptics, clock,
/// connection check, gates), with the popups and covers they open.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Canvases are stacked by number: popups at 200, the boxes of GiftBoxBuilder at 220, the
    /// transition cover at 300. The cover has to stay the highest of these, or a popup would show
    /// on top of it during a change of view.
    /// </summary>
    public const int PopupSortingOrder = 200;
    public const int TransitionSortingOrder = 300;

    /// <summary>The offered languages: the texts file's name and the name the player reads.</summary>
    public static readonly (string Language, string Native)[] Languages =
    {
        ("English", "English"), ("Spanish", "Español"), ("French", "Français"), ("German", "Deutsch"),
    };

    public static void Build(Scene scene)
    {
        // The library comes first because the deferred views below take it as an argument. Its id
        // is the registry id "GameScene", which is not the scene's name "Game Scene".
        var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId(GameScenes.GameSceneId);

        var managers = new GameObject("Managers").Transform;
        var sound = Manager<SoundHandler>(managers, "Sound Handler");
        sound._soundSOs = SoundLibrary.CreateSoundSOs();
        Manager<HapticFeedbackController>(managers, "Haptic Feedback");
        Manager<TimeHandler>(managers, "Time Handler");
        Manager<TimeBasedAnalyticsHandler>(managers, "Time Based Analytics");
        // Held in a local because its popup needs the popup canvas, which is made further down;
        // _networkErrorPopup is filled in there.
        var checker = Manager<InternetChecker>(managers, "Internet Checker");
        // --offline asks no time server; --time-server replaces the configured address.
        var launch = LaunchOptions.Current;
        InternetCheckSettings.Load(Application.ContentPath).ApplyTo(checker, launch.Offline, launch.TimeServer);
        Manager<PennantHandler>(managers, "Pennant Handler");
        Manager<PrivacyPolicyManager>(managers, "Privacy Policy Manager");
        Manager<ApplicationUpdateManager>(managers, "Application Update Manager");
        Manager<FirebaseRemoteConfigManager>(managers, "Remote Config Manager");
        Manager<TouchBlocker>(managers, "Touch Blocker");
        Manager<BackHandler>(managers, "Back Handler");
        var queue = Manager<AutoPopupHandler>(managers, "Auto Popup Handler");
        Manager<NudgeHandler>(managers, "Nudge Handler");

        var popups = UIFactory.CreateCanvas("Popup Canvas", PopupSortingOrder).Transform;
        // The asset is looked up by its type's name, so renaming the class means renaming the
        // asset too. The same rules object goes to the deferred views and to ViewsBuilder near the
        // end.
        var rules = DataAssetLoader.Load<PopupOpenRulesSO>(nameof(PopupOpenRulesSO));
        // The closed views a player may never open in a session are built the first time they are asked for.
        var later = new ViewsBuiltWhenOpened(scene, library, rules);
        // Where features put the popups they make at run time (the pictures of a story).
        queue.parentTransform = popups;
        BuildBufferingScreen(popups);
        checker._networkErrorPopup = BuildNetworkErrorPopup(popups);
        BuildLanguagePopup(popups);
        BuildTermsPopup(popups);
        BuildUpdatePopup(popups);
        SaveFailedPopupBuilder.Build(popups, managers);
        NoticesBuilder.Build(popups);
        EconomyBuilder.BuildPopup(popups);
        MysteryBoxBuilder.Build(popups);
        ReputationPopupBuilder.Build(popups);
        AdsBuilder.BuildPopups(popups);
        PurchaseBuilder.BuildPopups(popups);
        OffersBuilder.BuildPopups(popups);
        // A deferred entry pairs a builder with the view types it stands for, and one builder may
        // cover several: two here, six for the hot plate. When a builder gains a view that is
        // opened by type, add the type to its list as well.
        later.Add(popups, MergeManiaBuilder.BuildPopups, typeof(MergeManiaEventPlayView), typeof(MergeManiaEventEndView));
        later.Add(popups, DogRescuePopupsBuilder.Build, typeof(DogRescueEventPlayPopup), typeof(DogRescueEventEndPopup));
        later.Add(popups, BalloonRiseBuilder.BuildPopups, typeof(BalloonRisePopup));
        later.Add(popups, FoodTruckBuilder.BuildPopups, typeof(FoodTruckAnnouncementPopup), typeof(FoodTruckParticipatePopup),
            typeof(FoodTruckRaceView), typeof(FoodTruckRankView), typeof(FoodTruckEndPopup));
        later.Add(popups, TreasureHuntBuilder.BuildPopups, typeof(TreasureHuntPopup), typeof(TreasureHuntEndView));
        later.Add(popups, HotPlateBuilder.BuildPopups, typeof(HotPlateView), typeof(HotPlateStartView), typeof(HotPlateGameOverView),
            typeof(HotPlateConfirmCloseView), typeof(HotPlateExitAndClaimView), typeof(HotPlatePotScreen));
        DailyTaskBuilder.BuildPopup(popups);
        DailyBonusBuilder.BuildPopup(later);
        // The lambda narrows Build to the one-argument shape that Add takes; static makes the
        // compiler reject any capture of locals such as scene or library.
        later.Add(popups, static canvas => DiscoveryBookBuilder.Build(canvas), typeof(DiscoveryView));
        ShopBuilder.Build(popups);
        AreasBuilder.BuildPopups(popups);
        TasksBuilder.Build(popups);
        SettingsBuilder.Build(popups, managers);
        BuildTransition(UIFactory.CreateCanvas("Transition Canvas", TransitionSortingOrder).Transform);
        // Needs the deferred views, which it passes on to the collection builder, and returns the
        // GameManager that RemoteConfigBuilder takes below. Inside, the save root is added before
        // the saved managers.
        var game = GameSceneManagers.Build(managers, later);
        StoriesBuilder.Build(popups, managers);
        later.Add(popups, InfoPopupBuilder.Build, typeof(InfoPopup), typeof(NewDiscoverdSourcePopup), typeof(HowToProducePopUp));
        FlightsBuilder.Build(scene, managers);
        ViewsBuilder.Build(scene, popups, managers, rules);
        EnergyBuilder.Build(scene, managers, popups);
        TutorialBuilder.Build(managers);
        RemoteConfigBuilder.Build(managers, popups, game);

        // Runs after the builders and before the scan, so behaviours it adds to or removes from
        // the scene are reflected in what the library finds.
        Kestrel.CoreGame.Build.PlatformBuildStep.Run(scene);
        // Has to stay last: a behaviour added to the scene after this line is not there to be
        // found by this scan. Views still waiting in the deferred list are not in the scene yet
        // either.
        library.ScanBehaviours();
    }

    /// <summary>
    /// Makes a child object with one component and gives the component its type's name as id. The
    /// object's name is only a label: "Sound Handler" carries the id "SoundHandler". Two managers
    /// of one type would therefore share an id, and renaming a class changes its id.
    /// </summary>
    private static T Manager<T>(Transform parent, string name) where T : CustomBehaviour, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }

    /// <summary>
    /// The cover is 45 percent opaque, so the view behind stays visible while the blocker lies over
    /// the full screen. The ring is made after the blocker to sit on top of it.
    /// </summary>
    private static void BuildBufferingScreen(Transform canvas)
    {
        var root = GameObject.CreateUI("Buffering Screen", canvas);
        root.RectTransform!.Stretch();
        // Switched off before the component is added, so BufferingScreen joins an object that is
        // already inactive and the screen starts hidden.
        root.SetActive(false);
        root.AddComponent<BufferingScreen>();
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Blocker");
        dim.Color = new Color(0.05f, 0.04f, 0.12f, 0.45f);
        dim.RectTransform!.Stretch();
        var ring = UIFactory.CreateImage(root.Transform, "Spinner", SpriteLibrary.Current.Shape("ring"), Kestrel.Engine.Color.White);
        ring.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
    }

    /// <summary>
    /// Returns the popup, unlike the other popup methods here, because the internet checker keeps a
    /// reference to it.
    /// </summary>
    private static NetworkErrorPopup BuildNetworkErrorPopup(Transform canvas)
    {
        var popup = Popup<NetworkErrorPopup>(canvas, "Network Error Popup", "NoInternet/Title", new Vector2(900, 900), out var card);
        PictureImage(card, "Antenna", "1f4e1", new Vector2(0.5f, 1f), new Vector2(0, -110), 240);
        // The insets keep the text clear of its neighbours: of the card's 900 units, 380 go to the
        // title and picture above and 290 to the button below, which leaves 230 for the message.
        Message(card, "NoInternet/Message", top: 380, bottom: 290);
        popup._retryButton = Button(card, "Retry Button", "NoInternet/Retry", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(440, 130));
        return popup;
    }

    /// <summary>
    /// The card grows with the Languages table, so adding an entry there is enough to get another
    /// row and a taller popup.
    /// </summary>
    private static void BuildLanguagePopup(Transform canvas)
    {
        float rowHeight = 130, rowGap = 24;
        // There is one gap fewer than there are rows: 4 * 130 + 3 * 24 = 592, and the card becomes
        // 592 + 520 = 1112 high. The table must not be empty, since zero rows would give -24.
        float listHeight = Languages.Length * rowHeight + (Languages.Length - 1) * rowGap;
        var view = Popup<LanguageSelectionView>(canvas, "Language Selection Popup", "Language/Title", new Vector2(900, listHeight + 520), out var card);
        var subtitle = Text(card, "Subtitle", "Language/Subtitle", 40, SoftInk);
        subtitle.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(780, 70));

        var group = GameObject.CreateUI("Languages", card).AddComponent<ToggleGroup>();
        group.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(720, listHeight));
        for (int i = 0; i < Languages.Length; i++)
        {
            var (language, native) = Languages[i];
            // Rows run downwards from the top of the group in steps of 154: 0, -154, -308, -462.
            // The last one ends at 462 + 130 = 592, the group's height. The view's list keeps the
            // order of the table.
            view.languageButtons.Add(LanguageRow(group, language, native, -i * (rowHeight + rowGap), rowHeight));
        }

        view._applyButton = Button(card, "Apply Button", "Language/Apply", Green, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(440, 130));
        var close = UIFactory.CreatePanel(card, "Close Button", new Color(0.93f, 0.36f, 0.36f), 40);
        close.OutlineWidth = 5;
        close.OutlineColor = new Color(0.66f, 0.18f, 0.2f);
        close.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-20, 20), new Vector2(100, 100));
        var cross = Plain(close.Transform, "Cross", "X", 56, Kestrel.Engine.Color.White);
        cross.Bold = true;
        cross.Alignment = TextAnchor.MiddleCenter;
        cross.RectTransform!.Stretch();
        // The button goes on the panel itself, so the whole 100 by 100 square reacts and not just
        // the letter.
        view._closeButton = close.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The whole row is the switch: toggle, language setter and LanguageButton sit on the same
    /// object, and the last one ties the other two together for the view. The native name is used
    /// for the label and the object's name; only the language key reaches SetLanguage.
    /// </summary>
    private static LanguageButton LanguageRow(ToggleGroup group, string language, string native, float y, float height)
    {
        var row = UIFactory.CreatePanel(group.Transform, native, new Color(1f, 1f, 1f), 32);
        row.OutlineWidth = 4;
        row.OutlineColor = CardRim;
        row.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(720, height));
        var name = Plain(row.Transform, "Name", native, 50, Ink);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform!.Stretch(60, 140, 0, 0);

        var radio = UIFactory.CreateImage(row.Transform, "Radio", SpriteLibrary.Current.Shape("ring"), CardRim);
        radio.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(76, 76));
        var dot = UIFactory.CreateImage(radio.Transform, "Checked", SpriteLibrary.Current.Shape("circle"), Green);
        dot.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46));

        var toggle = row.GameObject.AddComponent<Toggle>();
        // Only the inner dot follows the toggle's state; the ring around it stays visible, so an
        // unchosen row shows an empty ring.
        toggle.Graphic = dot;
        toggle.Group = group;
        // Every row starts unchecked, without telling listeners. The builder marks no current
        // language; that is left to the code that opens the view.
        toggle.SetIsOnWithoutNotify(false);
        var setLanguage = row.GameObject.AddComponent<SetLanguage>();
        setLanguage.Language = language;
        var button = row.GameObject.AddComponent<LanguageButton>();
        button.buttonImage = null;
        button.toggle = toggle;
        button.setLanguage = setLanguage;
        return button;
    }

    /// <summary>
    /// Three buttons are wired: two links and Agree. No close button is added here, unlike in the
    /// language popup.
    /// </summary>
    private static void BuildTermsPopup(Transform canvas)
    {
        var popup = Popup<TermsAndConditionPopup>(canvas, "Terms And Condition Popup", "Terms/Title", new Vector2(900, 980), out var card);
        PictureImage(card, "Scroll", "1f4dc", new Vector2(0.5f, 1f), new Vector2(0, -110), 210);
        Message(card, "Terms/Message", top: 350, bottom: 380);
        // The links are 400 apart and 380 wide, so 20 units stay free between them. A wider link
        // would make their touch areas overlap.
        popup._termsButton = Link(card, "Terms Link", "Terms/TermsLink", new Vector2(-200, 300));
        popup._privacyButton = Link(card, "Privacy Link", "Terms/PrivacyLink", new Vector2(200, 300));
        popup._agreeButton = Button(card, "Agree Button", "Terms/Agree", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(440, 130));
    }

    private static Button Link(RectTransform card, string name, string term, Vector2 offset)
    {
        var label = Text(card, name, term, 40, Blue, bold: true);
        // The label is the button's only graphic, so it has to receive touches itself; without
        // this the link could not be pressed.
        label.RaycastTarget = true;
        label.RectTransform!.Place(new Vector2(0.5f, 0f), offset, new Vector2(380, 80));
        return label.GameObject.AddComponent<Button>();
    }

    private static void BuildUpdatePopup(Transform canvas)
    {
        var popup = Popup<ApplicationUpdatePopup>(canvas, "Application Update Popup", "Update/Title", new Vector2(900, 900), out var card);
        PictureImage(card, "Rocket", "1f680", new Vector2(0.5f, 1f), new Vector2(0, -110), 230);
        Message(card, "Update/Message", top: 370, bottom: 290);
        popup._updateNowButton = Button(card, "Update Button", "Update/UpdateNow", Green, new Vector2(0.5f, 0f), new Vector2(200, 130), new Vector2(360, 130));
        popup._updateLaterButton = Button(card, "Later Button", "Update/Later", Blue, new Vector2(0.5f, 0f), new Vector2(-200, 130), new Vector2(360, 130));
        // The view gets the later button twice: as a Button for its click and as an object, so
        // that the whole choice can be shown or hidden.
        popup.updateLater = popup._updateLaterButton.GameObject;
    }

    /// <summary>A full-screen cover in the game's sky colour that fades in and out.</summary>
    private static void BuildTransition(Transform canvas)
    {
        var root = GameObject.CreateUI("Transition View", canvas);
        root.RectTransform!.Stretch();
        // The root starts inactive and holds the view and its animation; the cover below it is the
        // part that fades.
        root.SetActive(false);
        var view = root.AddComponent<TransitionView>();
        var cover = GameObject.CreateUI("Cover", root.Transform);
        cover.RectTransform!.Stretch();
        // One group on the cover fades the sky and the cloud together, as its alpha applies to all
        // children.
        var group = cover.AddComponent<CanvasGroup>();
        var blocker = UIFactory.Create<InputBlocker>(cover.Transform, "Blocker");
        blocker.Color = Sky;
        blocker.RectTransform!.Stretch();
        PictureImage(cover.Transform, "Cloud", "2601-fe0f", new Vector2(0.5f, 0.5f), Vector2.Zero, 360);

        var animation = root.AddComponent<PopUpAlphaAnimation>();
        animation.ViewObject = cover;
        animation.cg = group;
        // Equal start and end scales keep the cover at full size, so only its alpha changes and no
        // screen edge is uncovered.
        animation.startScale = Vector3.One;
        animation.endScale = Vector3.One;
        view.uiAnimation = animation;
    }
}
