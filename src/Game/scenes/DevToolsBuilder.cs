/*
 * Builds the developer tools on one canvas and wires their buttons to the components that do the
 * work. Build runs everything in order: it finds the objects it depends on, loads the item catalog
 * and area snapshots, then makes the panel, the balance form and the item overlay, and last adds
 * the tap opener to the settings popup. Later children of the canvas are drawn over earlier ones,
 * so that order is also the stacking. The panel, its handle, the overlay's icon and its view all
 * start hidden. The panel and the overlay share the same snapshots.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Temp;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.DevToolsLook;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The developer tools of the game scene, on a canvas of their own above the popups: the hidden
/// developer panel with its balance form, the item utility overlay's icon and spawner view, and the
/// hidden opener on the settings' version text. They open only with --dev-tools, and without it are not built.
/// </summary>
public static class DevToolsBuilder
{
    public const int SortingOrder = 260;

    /// <summary>Everything the board camera draws but the interface, while the interface is hidden.</summary>
    public static readonly LayerMask GreenMask = new(~(1 << LayerMask.UILayer));

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Two halves and the gap between them make a full row: centred on -232.5 and 232.5 and 455
    /// wide, they span -460 to -5 and 5 to 460, which is 920 in all.
    /// </summary>
    private const float Left = -232.5f, Right = 232.5f, Half = 455f, Full = 920f, RowHeight = 100f;

    /// <summary>What the board camera draws by itself: everything but the meta game's layer.</summary>
    private static LayerMask BoardCameraMask => new(~(1 << AreaObjectBuilder.MetaLayer));

    /// <summary>With --dev-tools, or for the views gallery's page of them.</summary>
    public static bool CanBeOpened => LaunchOptions.Current.DevTools || LaunchOptions.Current is { Gallery: true, GalleryPage: "dev-tools" };

    /// <summary>
    /// Run it after the managers and popups exist: it looks for the update manager in the one and
    /// the settings popup in the other, inactive objects included, and throws if either is missing.
    /// It does not test CanBeOpened itself; that is left to the caller.
    /// </summary>
    public static void Build(Transform managers, Transform popups)
    {
        var gate = managers.GameObject.GetComponentInChildren<ApplicationUpdateManager>(includeInactive: true)
            ?? throw new InvalidOperationException("DevToolsBuilder needs the ApplicationUpdateManager, built before it");
        // Follows the launch option alone, so the gallery page, which can also open the tools,
        // builds them with this off.
        gate.canHelp = LaunchOptions.Current.DevTools;
        var canvas = UIFactory.CreateCanvas("Developer Canvas", SortingOrder).Transform;
        var catalog = BoardContent.LoadCatalog();
        // Reads and parses each area's file, so it is done once and the result is passed to both
        // users.
        var snapshots = DevSnapshots.Build();
        var balances = BuildPanel(canvas, catalog, snapshots);
        // The balance form opens over the panel, so it comes after it.
        balances.OnClick.AddListener(BuildTestFields(canvas).ShowView);
        BuildOverlay(canvas, snapshots);
        WireHiddenOpener(popups);
        var suite = new GameObject("Ad Mediation Test Suite");
        suite.Transform.SetParent(managers, false);
        suite.AddComponent<AdMediationTestSuite>().id = new ComponentId(nameof(AdMediationTestSuite));
    }

    /// <summary>The settings' version text counts the taps of the hidden opener.</summary>
    private static void WireHiddenOpener(Transform popups)
    {
        var settings = popups.GameObject.GetComponentInChildren<SettingPopup>(includeInactive: true)
            ?? throw new InvalidOperationException("DevToolsBuilder needs the settings popup, built before it");
        var version = settings._appVersionText ?? throw new InvalidOperationException("The settings popup has no version text");
        // The text has to receive pointer hits, or the button added to it would get no taps.
        version.RaycastTarget = true;
        var opener = version.GameObject.AddComponent<HiddenWinUtility>();
        var button = version.GameObject.AddComponent<Button>();
        // Keeps the button from changing the text's look when it is pressed, which would give the
        // opener away.
        button.Transition = SelectableTransition.None;
        button.OnClick.AddListener(opener.OnWinClick);
    }

    /// <summary>The panel, hidden; returns its button of the balance form.</summary>
    private static Button BuildPanel(Transform canvas, BoardItemsDataSO catalog, ItemUtility.PrefsDataTest[] snapshots)
    {
        var root = GameObject.CreateUI("Developer Panel", canvas);
        root.RectTransform!.Stretch();
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        var card = UIFactory.CreatePanel(root.Transform, "Card", Card, 40);
        card.OutlineWidth = 6;
        card.OutlineColor = CardRim;
        card.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1490));
        var t = card.Transform;

        var panel = root.AddComponent<TempUICallBackManager>();
        panel.id = new ComponentId(nameof(TempUICallBackManager));
        panel.boardItemsDataSOs.Add(catalog);
        // The same word has a different index from list to list: Wrapped is 1 here and 2 in the
        // list of all three. Read a choice by its text or together with its list, not by a bare
        // index.
        panel.optionDataListWithWrapped = Options("None", "Wrapped");
        panel.optionDataListWithAll = Options("None", "Bubble", "Wrapped");
        panel.optionDataListWithBubble = Options("None", "Bubble");
        var tools = root.AddComponent<ItemUtility>();
        // The full name is needed because the overlay has a component of another type that is also
        // called ItemUtility; nameof would give both the same id.
        tools.id = new ComponentId(typeof(ItemUtility).FullName!);
        tools._coreGameId = new ComponentId(BoardTemplateBuilder.CoreGameId);
        // The count comes from the snapshots, so it agrees with the array below, where index 0
        // holds area 1.
        tools._totalArea = snapshots.Length;
        tools.prefsDataTests = snapshots;
        tools._greenLayerMaskForCoreGame = GreenMask;
        tools._normalLayerMaskForCoreGame = BoardCameraMask;

        // Shifted left to clear the Close button: the title spans -440 to 200 around the card's
        // centre, and the button 260 to 460.
        Caption(t, "Title", "Developer panel", Top, new Vector2(-120, -30), new Vector2(640, 90), 50).Bold = true;
        ActionButton(t, "Close", "Close", panel.OnCloseButtonClick, new Vector2(1, 1), new Vector2(-40, -30), new Vector2(200, 90), Danger);

        // The y of a row is its top edge, and rows 100 high follow every 115, leaving 15 between.
        // The level message is just 50 high, so the rows after it start again at -765. The last
        // message ends at 1340 + 110 = 1450 of the card's 1490.
        panel._categoryDropDown = List(t, "Category", Top, Row(-140, 0, Full), new Vector2(Full, RowHeight));
        panel._itemDropDown = List(t, "Item", Top, Row(-255, Left, Half), new Vector2(Half, RowHeight));
        panel._itemDropDown.Columns = 2;
        panel._itemTypeDropDown = List(t, "Kind", Top, Row(-255, Right, Half), new Vector2(Half, RowHeight));
        panel._itemTypeDropDown.Columns = 1;
        panel._generateButton = Pair(t, -370, "Generate", panel.OnGenerateButtonClick, "Generate all", panel.OnGenerateAllButtonClick, out var all);
        panel._generateAllButton = all;
        Pair(t, -485, "Order items (W)", panel.OnLevelWinClicked, "Merge mania +100", panel.OnAddMergeToMergeManiaClick, out _);

        // Four pieces share this row, two inputs of 315 each followed by its button of 130: the
        // level field spans -460 to -145 and its button -132.5 to -2.5.
        tools.levelInputField = TextField(t, "Level", "level", Top, Row(-600, -302.5f, 315), new Vector2(315, RowHeight), numbers: true);
        ActionButton(t, "Set Level", "Set level", () => tools.OnSetLevel(), Top, Row(-600, -67.5f, 130), new Vector2(130, RowHeight), Green, 28);
        tools._areaDropDown = List(t, "Area", Top, Row(-600, 162.5f, 315), new Vector2(315, RowHeight));
        tools._areaDropDown.Columns = 1;
        ActionButton(t, "Load Area", "Load area", tools.OnSetButtonClick, Top, Row(-600, 397.5f, 130), new Vector2(130, RowHeight), Green, 28);
        tools.levelMessageText = Caption(t, "Level Message", "", Top, Row(-705, 0, Full), new Vector2(Full, 50), 28);
        tools.levelMessageText.Color = Danger;

        Pair(t, -765, "Wild cards +50", tools.OnWildCardButtonClick, "Merge mania +10", tools.MergeMania, out _);
        // Has no action yet, because the form it opens is built after the panel; Build adds the
        // listener to the button returned from here.
        var balances = ActionButton(t, "Balances", "Balances…", null, Top, Row(-880, Left, Half), new Vector2(Half, RowHeight));
        var hide = Switch(t, "Hide Interface", "Hide the interface", Top, Row(-880, Right, Half), new Vector2(Half, RowHeight));
        hide.OnValueChanged.AddListener(isOn =>
        {
            if (isOn) tools.SetGreenColor();
            else tools.SetNormalColor();
        });
        Pair(t, -995, "Reputation", panel.ShowReputationPopup, "Language", panel.OnLanguageButtonClick, out _);
        ActionButton(t, "Ad Test Suite", "Ad test suite", panel.ShowTestSuite, Top, Row(-1110, Left, Half), new Vector2(Half, RowHeight));
        ActionButton(t, "Clear Data", "Clear all data", tools.OnClearPrfsButtonClick, Top, Row(-1110, Right, Half), new Vector2(Half, RowHeight), Danger);
        QuickSpawn(t, "Bubble 1_SeaFood", "1_SeaFood", ItemType.Bubble, Left);
        QuickSpawn(t, "Wrapped 1_Kitchen", "1_Kitchen", ItemType.Wrapped, Right);
        panel.messageText = Caption(t, "Message", "", Top, Row(-1340, 0, Full), new Vector2(Full, 110), 30, TextAnchor.MiddleCenter);
        // Hidden once everything is in place; the references and listeners set above still hold
        // while it is inactive.
        root.SetActive(false);

        // A child of the canvas and not of the panel, since a button inside the hidden panel could
        // not be tapped to bring it back.
        var handle = UIFactory.CreatePanel(canvas, "Developer Panel Handle", Card, 55);
        handle.OutlineWidth = 5;
        handle.OutlineColor = CardRim;
        handle.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-16, 120), new Vector2(110, 110));
        PictureImage(handle.Transform, "Picture", "1f6e0-fe0f", new Vector2(0.5f, 0.5f), Vector2.Zero, 80);
        panel._reopenButton = handle.GameObject.AddComponent<Button>();
        panel._reopenButton.OnClick.AddListener(() => root.SetActive(true));
        // Starts hidden like the panel; the panel's component holds its button and can reach it
        // from there.
        handle.GameObject.SetActive(false);
        // Drawn under the panel: while the panel is open, its dim covers the handle.
        handle.Transform.SetAsFirstSibling();
        return balances;
    }

    private static void QuickSpawn(Transform card, string text, string itemId, ItemType kind, float x)
    {
        // Created without an action because the handler belongs to a component that is added to
        // this very button. The id and kind are set before the listener goes on. Both quick
        // buttons share the row at -1225, and x picks the half.
        var button = ActionButton(card, "Spawn " + itemId, text, null, Top, Row(-1225, x, Half), new Vector2(Half, RowHeight), SoftInk);
        var spawn = button.GameObject.AddComponent<ItemSpawnButton>();
        spawn.id = new ComponentId(itemId);
        spawn.itemType = kind;
        button.OnClick.AddListener(spawn.OnButtonClick);
    }

    /// <summary>
    /// Each caption also names its button's object. The left button is returned and the right one
    /// comes back through the out parameter.
    /// </summary>
    private static Button Pair(Transform card, float y, string left, Action onLeft, string right, Action onRight, out Button second)
    {
        var first = ActionButton(card, left, left, onLeft, Top, Row(y, Left, Half), new Vector2(Half, RowHeight));
        second = ActionButton(card, right, right, onRight, Top, Row(y, Right, Half), new Vector2(Half, RowHeight));
        return first;
    }

    /// <summary>
    /// With the Top anchor, x is measured from the card's centre line: Row(-255, Left, Half) gives
    /// (-232.5, -255).
    /// </summary>
    private static Vector2 Row(float top, float centreX, float width) => new(centreX, top);

    private static List<DropdownOption> Options(params string[] texts) => texts.Select(static t => new DropdownOption(t)).ToList();

    private static TestFieldManager BuildTestFields(Transform canvas)
    {
        var view = DevPopup<TestFieldManager>(canvas, "Developer Balances", "Balances", new Vector2(920, 1420), out var card);
        view.id = new ComponentId(nameof(TestFieldManager));
        // The order is a contract: field i goes to the input at place i in the assignment after
        // the loop, and message i to fieldMessages[i]. The names there differ, as Stars fills
        // leafInputField and Level fills orderInputField, so move the two lists together.
        string[] captions = ["XP points", "Stars", "Energy", "Coins", "Gems", "Level (optional)"];
        var fields = new InputField[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Each entry takes 170: a field 100 high, its message of 50 starting 104 below the
            // field's top, and 16 to spare. The sixth starts at -980 and its message ends at 1134,
            // above the buttons, whose tops lie at 1420 - 160 = 1260.
            float y = -130 - i * 170;
            Caption(card, captions[i] + " Caption", captions[i], Top, new Vector2(-210, y), new Vector2(380, RowHeight));
            fields[i] = TextField(card, captions[i], i == 5 ? "keep the level" : "0", Top, new Vector2(200, y), new Vector2(400, RowHeight), numbers: true);
            var message = Caption(card, captions[i] + " Message", "", Top, new Vector2(0, y - 104), new Vector2(800, 50), 26);
            message.Color = Danger;
            // Written by index, so the view must already hold a place for each of the six
            // messages.
            view.fieldMessages[i] = message;
        }
        (view.xpLevelInputField, view.leafInputField, view.energyInputField, view.coinInputField, view.gemInputField, view.orderInputField)
            = (fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);
        ActionButton(card, "Submit", "Submit", () => view.OnSubmitButtonClick(), Bottom, new Vector2(-290, 50), new Vector2(260, 110), Green);
        ActionButton(card, "Refresh", "Refresh", view.OnRewardsButtonClcik, Bottom, new Vector2(0, 50), new Vector2(260, 110));
        ActionButton(card, "Close", "Close", view.OnCloseButtonClick, Bottom, new Vector2(290, 50), new Vector2(260, 110), Danger);
        return view;
    }

    private static void BuildOverlay(Transform canvas, ItemUtility.PrefsDataTest[] snapshots)
    {
        // The host stays active while the icon and the view under it are hidden, so the overlay's
        // component is not switched off with them.
        var host = GameObject.CreateUI("Item Utility Overlay", canvas);
        host.RectTransform!.Stretch();
        var overlay = host.AddComponent<Kestrel.DevTools.Utility.ItemUtility>();
        overlay.id = new ComponentId(typeof(Kestrel.DevTools.Utility.ItemUtility).FullName!);
        // The very array the panel uses, so a change to an entry would show in both tools.
        overlay.prefsDataTests = snapshots;
        overlay._greenLayerMaskForCoreGame = GreenMask;
        overlay._normalLayerMaskForCoreGame = BoardCameraMask;

        var icon = UIFactory.CreatePanel(host.Transform, "Icon", Card, 65);
        icon.OutlineWidth = 6;
        icon.OutlineColor = CardRim;
        icon.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(24, 260), new Vector2(130, 130));
        PictureImage(icon.Transform, "Picture", "1f9f0", new Vector2(0.5f, 0.5f), Vector2.Zero, 96);
        icon.GameObject.AddComponent<Button>().OnClick.AddListener(overlay.OnIconClick);
        icon.GameObject.SetActive(false);
        overlay._icon = icon.GameObject;

        var viewRoot = GameObject.CreateUI("Spawner View", host.Transform);
        viewRoot.RectTransform!.Stretch();
        var dim = UIFactory.Create<InputBlocker>(viewRoot.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        var card = UIFactory.CreatePanel(viewRoot.Transform, "Card", Card, 40);
        card.OutlineWidth = 6;
        card.OutlineColor = CardRim;
        card.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 980));
        var t = card.Transform;
        var view = viewRoot.AddComponent<Kestrel.DevTools.Utility.ItemUtilityView>();
        Caption(t, "Title", "Item utility", Top, new Vector2(0, -30), new Vector2(800, 90), 50, TextAnchor.MiddleCenter).Bold = true;
        // The three lists are 120 high and 140 apart, which leaves 20 between them.
        view._categoryDropDown = List(t, "Category", Top, new Vector2(0, -150), new Vector2(840, 120));
        view._itemDropDown = List(t, "Item", Top, new Vector2(0, -290), new Vector2(840, 120));
        view._itemDropDown.Columns = 2;
        view._itemTypeDropDown = List(t, "Kind", Top, new Vector2(0, -430), new Vector2(840, 120));
        view._itemTypeDropDown.Columns = 1;
        view._bubbleSprite = Picture("1fae7");
        view._wrappedSprite = Picture("1f381");
        // This view keeps the button's game object, where the developer panel keeps the Button
        // component itself.
        var generate = ActionButton(t, "Generate", "Generate", view.OnGenerateButtonClick, Top, new Vector2(-215, -580), new Vector2(410, 110), Green);
        view._generateButton = generate.GameObject;
        ActionButton(t, "Order Items", "Order items", view.SpawnOrderItems, Top, new Vector2(215, -580), new Vector2(410, 110));
        view.messageText = Caption(t, "Message", "", Top, new Vector2(0, -710), new Vector2(840, 80), 30, TextAnchor.MiddleCenter);
        ActionButton(t, "Close", "Close", view.OnCloseButtonClick, Bottom, new Vector2(0, 40), new Vector2(400, 110), Danger);
        viewRoot.SetActive(false);
        // The overlay holds the hidden root directly, so it can open the view without searching
        // for an inactive object.
        overlay._dropDownView = viewRoot;
    }
}
