/*
 * Launches the game with or without its developer tools and checks the hidden panel, its balance,
 * level and area controls, and the F12 debugger. The tests begin with LaunchToHome, which stores a
 * player, sets the launch options and loads the scene. From there input goes into the shared
 * _pointer and takes effect as Play advances the frames, so Tap, TypeInto and Choose each play a
 * little time after their input. Level, area and clear-data actions replace the GameManager, and
 * the tests wait for a different instance before they read the results back from the game's
 * managers, the ledger or Prefs.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Temp;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The developer panel in the real game, headless, reached and used through the pointer and the keyboard.</summary>
public class DevToolsPlaytest : CoreServicesTest
{
    /// <summary>
    /// Counted in frames of 1/60 second: 20 * 60 = 1200 frames, or 20 seconds of game time, for a
    /// launch or a restart.
    /// </summary>
    private const int FrameBudget = 20 * 60;

    private readonly ScriptedInputSource _pointer = new();

    public override void Dispose()
    {
        // The options are static and LaunchToHome overwrites them, so defaults go back here;
        // otherwise the next test would inherit Offline and DevTools.
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    /// <summary>
    /// The null-forgiving operator only silences the compiler: the result is still null when the
    /// library holds no such object, so code running during a restart has to test it.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// Looked up on each use because a restart replaces the manager; a kept reference would go on
    /// describing the old game.
    /// </summary>
    private static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    private static TempUICallBackManager Panel => Find<TempUICallBackManager>();

    /// <summary>
    /// The order matters: the views are dereferenced only after the game is known to be loaded and
    /// in its meta part, since they may not exist earlier.
    /// </summary>
    private static bool AtHome()
        => Game is { IsLoadComplete: true } game && game.IsInMeta() && !Find<TransitionView>().GameObject.ActiveSelf && Find<HomeView>().GameObject.ActiveInHierarchy;

    /// <summary>
    /// Plays one frame before each check, so the result counts from 1 even if the condition already
    /// held, and -1 means the budget ran out. Callers therefore test for a positive number. The
    /// condition runs once per frame and may itself send input.
    /// </summary>
    private int PlayUntil(Func<bool> done)
    {
        for (int frame = 1; frame <= FrameBudget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return frame;
        }
        return -1;
    }

    private void Tap(RectTransform target)
    {
        // The tap goes to a screen position, not to the object, so a hidden target would silently
        // send it to whatever lies there; failing here names the target instead.
        Assert.True(target.GameObject.ActiveInHierarchy, target.GameObject.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(target).Center);
        // Gives the scripted press and release frames to be handled in. Tests that count taps
        // against a time limit depend on this 0.2 seconds per tap.
        Play(0.2);
    }

    private void Tap(Component target) => Tap(target.RectTransform!);

    /// <summary>
    /// Reaches only direct children of the developer panel's card, by object name; buttons of other
    /// screens need one of the other overloads.
    /// </summary>
    private void Tap(string name) => Tap((RectTransform)Panel.Transform.Find("Card")!.Find(name)!);

    private void TypeInto(InputField field, string text)
    {
        Tap(field);
        // The tap has focused the field; one backspace per existing character empties it and the
        // newline submits. A field showing "100" receives three backspaces, then the new text,
        // then the newline.
        _pointer.Type(new string('\b', field.Text.Length) + text + "\n");
        Play(0.1);
    }

    /// <summary>
    /// Picks an option as a player would, by opening the list and paging to the entry, so the
    /// list's own change handling runs.
    /// </summary>
    private void Choose(Dropdown list, string text)
    {
        int at = list.IndexOf(text);
        Assert.True(at >= 0, list.GameObject.Name + " offers no \"" + text + "\"");
        // Entries are named by their index in the whole list, not on the page: the option at index
        // 4 is "Entry 4" on whichever page shows it. Paging only goes forward, and if the next
        // button is hidden the assertion in Tap ends the loop.
        Tap(list);
        while (list.EntryButtons.All(b => b.GameObject.Name != "Entry " + at)) Tap(list.NextPageButton!);
        Tap(list.EntryButtons.Single(b => b.GameObject.Name == "Entry " + at));
        Assert.Equal(text, list.SelectedText);
    }

    /// <summary>A player past the first-time tutorial, launched to the home screen.</summary>
    private void LaunchToHome(bool devTools)
    {
        // With the language already accepted the launch does not stop at the language question,
        // which a player without this key meets first.
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } });
        // The save is JSON within JSON: a map from manager name to that manager's own serialized
        // text. That is why the tutorial list is serialized before it goes into the map.
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = tutorials }));
        LaunchOptions.Current = new LaunchOptions { Offline = true, DevTools = devTools };
        // The pointer, the options above and the scene registration are all in place before the
        // loading scene starts.
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.InRange(PlayUntil(AtHome), 1, FrameBudget);
        Play(1);
    }

    /// <summary>The settings from the home screen, then taps on their version text.</summary>
    private void TapTheVersion(int taps)
    {
        // The popup is opened only when closed, so successive calls add up: 14 taps and then 1
        // make fifteen. At 0.2 seconds a tap, fifteen take about 3 seconds.
        var settings = Find<SettingPopup>();
        if (!settings.GameObject.ActiveSelf)
        {
            Tap(Find<HomeView>()._settingButton!);
            Play(1);
        }
        for (int i = 0; i < taps; i++) Tap(settings._appVersionText!);
    }

    /// <summary>
    /// Pass the manager that is about to be replaced: a different instance is the sign that the
    /// restart happened, since the old game may still look at home for some frames.
    /// </summary>
    private void RestartsAndComesHome(GameManager before)
    {
        // An area not on the device yet asks to be downloaded first, as for any player.
        int frames = PlayUntil(() =>
        {
            // The tap is queued on the pointer directly because Tap would play more frames inside
            // the condition PlayUntil is evaluating.
            if (Game != null && !ReferenceEquals(Game, before) && Find<AssetUpdateAvailablePopup>() is { } download
                && download.GameObject.ActiveInHierarchy && download._downloadButton is { } button && button.IsActive())
                _pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
            return Game != null && !ReferenceEquals(Game, before) && AtHome();
        });
        // The message is built even when the assertion passes, so its lookups have to tolerate
        // missing objects.
        Assert.True(frames > 0, "not home after the restart: " + string.Join(" | ", Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).TakeLast(6))
            + " | game " + (Game != null) + " same " + ReferenceEquals(Game, before) + " meta " + Game?.IsInMeta() + " loaded " + Game?.IsLoadComplete + " transition " + Find<TransitionView>()?.GameObject.ActiveSelf + " home " + Find<HomeView>()?.GameObject.ActiveInHierarchy
            + " last: " + string.Join(" | ", Logs.Entries.Select(e => e.Message).TakeLast(8)));
        Play(1);
    }

    [Fact]
    public void Without_the_option_the_tools_are_not_built_fifteen_taps_on_the_version_open_nothing_and_F12_opens_no_debugger()
    {
        LaunchToHome(devTools: false);

        TapTheVersion(15);
        _pointer.PressKey(KeyCode.F12);
        Play(0.5);

        Assert.Null(CustomBehaviour.FindObjFromLibrary<TempUICallBackManager>());
        // The tap counter is a component on the version text itself; without the option it is
        // absent, so no number of taps can open the panel.
        Assert.Null(Find<SettingPopup>()._appVersionText!.GameObject.GetComponent<HiddenWinUtility>());
        Assert.False(PlatformServices.Current.Publisher.Debugger.IsOpen);
    }

    [Fact]
    public void Fifteen_taps_open_the_panel_whose_spawner_puts_a_bubble_in_the_first_empty_cell_and_W_places_what_the_orders_need()
    {
        LaunchToHome(devTools: true);

        TapTheVersion(14);
        Assert.False(Panel.GameObject.ActiveSelf);
        TapTheVersion(1);
        Assert.True(Panel.GameObject.ActiveSelf);

        // Closed, the panel comes back over the board from its handle.
        Tap("Close");
        Tap(Find<SettingPopup>()._closeButton!);
        Play(1);
        Assert.True(FtuePlay.PlayFromHome(Play));
        Play(1);
        Tap(Panel._reopenButton!);
        Assert.True(Panel.GameObject.ActiveSelf);

        // Taken before generating, because afterwards the cell is no longer empty and could not be
        // found this way.
        var empty = Spiral.GetEmptyCell()!;
        Choose(Panel._categoryDropDown!, "Sea Food");
        Choose(Panel._itemDropDown!, Panel._itemDropDown!.Options[4].Text);
        Assert.Equal(["None", "Bubble", "Wrapped"], Panel._itemTypeDropDown!.Options.Select(o => o.Text));
        Choose(Panel._itemTypeDropDown!, "Bubble");
        Tap(Panel._generateButton!);
        Play(1);

        Assert.IsType<BubbleItem>(empty.BaseItem);
        // The cell's stored data must agree with what is on the board; a bubble is stored as item
        // type 4.
        Assert.Contains("\"itemType\":4", Find<BoardDataHandler>().GetData(empty.CellId));

        var levels = Find<ILevelManager>();
        // Duplicates are kept on purpose: unserved orders wanting a, a and b give three ids, so W
        // must add three items.
        var needed = levels.GetCurrentLevelDataSO().orderDatas.Where(o => !levels.IsOrderServed(o.orderId)).SelectMany(o => o.itemIds).Select(i => i.stringId).ToList();
        Assert.NotEmpty(needed);
        int before = Find<BoardManager>().allCellList.SelectMany(r => r.cellList).Count(c => c.BaseItem != null);
        _pointer.PressKey(KeyCode.W);
        Play(2);
        var onBoard = Find<BoardManager>().allCellList.SelectMany(r => r.cellList).Where(c => c.BaseItem != null).ToList();
        Assert.Equal(before + needed.Count, onBoard.Count);
        // Compared with "at least" because the board may already have held some of these items
        // before W was pressed.
        foreach (var id in needed.Distinct())
            Assert.True(onBoard.Count(c => c.BaseItem!.BaseItemDataSO.itemId.stringId == id) >= needed.Count(n => n == id), id);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Taps_count_only_within_fifteen_seconds_of_the_first_then_counting_starts_again()
    {
        LaunchToHome(devTools: true);
        TapTheVersion(10);
        // The first ten taps fall out of the window. Were they still counted, the next fourteen
        // would make 24 and open the panel early.
        Play(HiddenWinUtility.WindowSeconds);

        TapTheVersion(14);
        Assert.False(Panel.GameObject.ActiveSelf);
        TapTheVersion(1);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_balance_form_refuses_a_bad_field_whole_and_then_sets_coins_and_energy_even_while_unlimited_energy_runs()
    {
        LaunchToHome(devTools: true);
        TapTheVersion(15);
        var ledger = Find<DataManager>();
        // Started before the form is used, so the energy set below is checked while unlimited
        // energy is active.
        ledger.AddRewardValue("InfiniteEnergy", 30, false);
        Assert.True(Find<InfiniteEnergyDataHandler>().IsInfiniteEnergyActivate());
        Tap("Balances");
        var form = Find<TestFieldManager>();
        Play(1);
        Assert.Equal(ledger.GetRewardValue("Coin").ToString(), form.coinInputField!.Text);

        TypeInto(form.coinInputField, "1234");
        TypeInto(form.gemInputField!, "-5");
        Assert.Equal("-5", form.gemInputField!.Text);
        Tap((RectTransform)form.Transform.Find("Body")!.Find("Card")!.Find("Submit")!);
        Assert.Equal("\"-5\" is not a whole number from 0", form.fieldMessages[4]!.Text);
        // The coin entry was valid, yet it is not applied: one bad field holds back the whole
        // form.
        Assert.NotEqual(1234, ledger.GetRewardValue("Coin"));

        // The coin field still holds 1234 from the refused attempt, so only the other two are
        // typed again.
        TypeInto(form.gemInputField!, "7");
        TypeInto(form.energyInputField!, "50");
        Tap((RectTransform)form.Transform.Find("Body")!.Find("Card")!.Find("Submit")!);
        Play(1);

        Assert.Equal((1234, 7, 50), (ledger.GetRewardValue("Coin"), ledger.GetRewardValue("Gem"), ledger.GetRewardValue("Energy")));
        Assert.Equal("1234", Find<TopView>().coinView!._amountText!.Text);
        Assert.Equal("", form.fieldMessages[4]!.Text);
    }

    [Fact]
    public void A_level_that_is_not_a_whole_number_is_refused_under_the_field_and_a_level_set_restarts_on_it_with_no_served_orders()
    {
        LaunchToHome(devTools: true);
        TapTheVersion(15);

        var tools = Panel.GameObject.GetComponent<ItemUtility>()!;
        TypeInto(tools.levelInputField!, "0");
        Tap("Set Level");
        Assert.Equal("The level must be a whole number from 1, not \"0\"", tools.levelMessageText!.Text);
        // The log shows that the refused level did not start a restart.
        Assert.False(Logs.Contains("Restarting Game"));

        TypeInto(tools.levelInputField!, "3");
        Tap("Set Level");
        RestartsAndComesHome(Game!);
        Assert.Equal(3, Game!.CurrentCoreGameLevel);
        Assert.Equal("""{"levelNo":3,"servedOrderIdList":[]}""", Find<PlayerGameDataManager>().GetLevelData(BoardTemplateBuilder.CoreGameId));
    }

    [Fact]
    public void A_snapshot_restarts_in_its_area_with_the_areas_before_it_complete()
    {
        LaunchToHome(devTools: true);
        TapTheVersion(15);

        Choose(Panel.GameObject.GetComponent<ItemUtility>()!._areaDropDown!, "2");
        Tap("Load Area");
        RestartsAndComesHome(Game!);

        Assert.Equal("A2", Find<AreaManager>().CurrentAreaId);
        var tasks = Find<Kestrel.MetaGame.TaskSystem.TaskManager>().PlayerData;
        // Single also proves that exactly one task is running, the first of the new area.
        Assert.Equal(("A2", 0, "A2T1"), (tasks.areaid, tasks.completedTaskCount, tasks.runningTasks.Single().taskId));
        Assert.Equal(AreaState.Complete, Find<AreaManager>().AreaPlayerData._allAreaProgressDict["A1"].areaState);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Clearing_the_data_restarts_as_a_new_player()
    {
        LaunchToHome(devTools: true);
        TapTheVersion(15);

        Tap("Clear Data");
        // RestartsAndComesHome does not fit here, because a new player stops at the language
        // question before reaching home.
        var old = Game;
        // A new player is first asked for a language.
        Assert.InRange(PlayUntil(() => Game != null && !ReferenceEquals(Game, old) && Find<LanguageSelectionView>() is { } language && language.GameObject.ActiveInHierarchy), 1, FrameBudget);

        Assert.False(Prefs.HasKey(LanguageSelectionView.AcceptedKey));
        Assert.DoesNotContain("TutorialManager", Prefs.GetString(MainDataManager.SyncDataKey, ""));
        Assert.Equal(1, Game!.CurrentCoreGameLevel);
    }

    private static Kestrel.Platform.Publisher.PublisherDebugger Debugger => PlatformServices.Current.Publisher.Debugger;

    /// <summary>
    /// Looks first among the screen's own parts, such as tabs, then among the visible rows of the
    /// current page, matching the end of the name because rows carry a prefix. Choose the right tab
    /// first; Single throws when no row or several rows match.
    /// </summary>
    private RectTransform DebuggerPart(string name)
        => (RectTransform)(Debugger.ScreenRoot!.Find(name) ?? Debugger.ScreenRoot!.Find("Page")!.Children.Single(c => c.GameObject.ActiveSelf && c.GameObject.Name.EndsWith(name, StringComparison.Ordinal)));

    private void SetOnDebugger(string row, string typed)
    {
        var field = DebuggerPart(row).Find("Field")!.GameObject.GetComponent<InputField>()!;
        TypeInto(field, typed);
    }

    [Fact]
    public void F12_opens_the_debuggers_three_pages_where_star_writes_leaf_a_bad_value_is_refused_and_item_utility_shows_the_overlay()
    {
        LaunchToHome(devTools: true);
        _pointer.PressKey(KeyCode.F12);
        Play(1);
        Assert.True(Debugger.IsOpen);
        Assert.Equal(["Progressions", "Currency", "Miscellaneous"], Debugger.Pages.Select(p => p.GetTitle()));
        // The slice drops the row prefix, up to and including the first space from index 4 on:
        // with that space at index 5, the text from index 6 remains.
        Assert.Equal(["Modifying the Level & Area will restart the game.", "Please wait until the loading is complete before modifying other data.", "Level", "Area", "Delete Game Data"],
            Debugger.ScreenRoot!.Find("Page")!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name[(c.GameObject.Name.IndexOf(' ', 4) + 1)..]));

        Tap(DebuggerPart("Tab Currency"));
        Assert.Equal("0", DebuggerPart("Star").Find("Field")!.GameObject.GetComponent<InputField>()!.Text);
        SetOnDebugger("Star", "77");
        // The row titled Star writes the ledger's "Leaf" value, so the two names must be kept
        // paired.
        Assert.Equal(77, Find<DataManager>().GetRewardValue("Leaf"));
        Assert.Equal("77", DebuggerPart("Star").Find("Field")!.GameObject.GetComponent<InputField>()!.Text);
        int coins = Find<DataManager>().GetRewardValue("Coin");
        SetOnDebugger("Coin", "-3");
        Assert.Equal("\"-3\" is not a whole number from 0; nothing changed", Debugger.Message);
        Assert.Equal(coins, Find<DataManager>().GetRewardValue("Coin"));

        Tap(DebuggerPart("Tab Miscellaneous"));
        Tap(DebuggerPart("Item Utility"));
        _pointer.Back();
        Play(1);
        Assert.False(Debugger.IsOpen);
        // A different type from the ItemUtility component on the developer panel, hence the full
        // name.
        var overlay = Find<Kestrel.DevTools.Utility.ItemUtility>();
        Assert.True(overlay.IsIconShown);
        Tap(overlay._icon!.RectTransform!);
        var view = overlay._dropDownView!.GetComponent<Kestrel.DevTools.Utility.ItemUtilityView>()!;
        // The first option is not a category, so it is left out before counting. The two counts
        // below together show that each category is listed exactly once.
        var categories = view._categoryDropDown!.Options.Skip(1).Select(o => o.Text).ToList();
        Assert.Equal(Find<BoardItemDataHandler>().boardItemsDataSOs.SelectMany(a => a.categoryDataSOs).Count(), categories.Distinct().Count());
        Assert.Equal(categories.Count, categories.Distinct().Count());
        Assert.False(view._generateButton!.ActiveSelf);

        Choose(view._categoryDropDown, "Fishing Gear");
        Choose(view._itemDropDown!, "1_SeaFoodSource");
        Assert.Equal(["Normal"], view._itemTypeDropDown!.Options.Select(o => o.Text));
        var entries = Find<BoardItemDataHandler>().GetCategoryDataSO("Sea Food").baseItemDatas;
        // Needs an item that can be both a bubble and wrapped, so that all three types are
        // offered; the item chosen before it allows only Normal.
        var both = entries.First(e => e.bubbleData.canBubbleGenerate && e.wrappedUnlockCost.quantity > 0).itemId.stringId;
        Choose(view._categoryDropDown, "Sea Food");
        Choose(view._itemDropDown!, both);
        Assert.Equal(["Normal", "Bubble", "Wrapped"], view._itemTypeDropDown!.Options.Select(o => o.Text));
        Assert.True(view._generateButton!.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_level_set_on_the_debugger_restarts_on_it_under_the_boards_own_core_game()
    {
        LaunchToHome(devTools: true);
        _pointer.PressKey(KeyCode.F12);
        Play(1);

        SetOnDebugger("Level", "2");

        RestartsAndComesHome(Game!);
        Assert.Equal(2, Game!.CurrentCoreGameLevel);
        // The debugger must save the level under the id the board reads, with no orders served, or
        // the restarted game would not pick it up.
        Assert.Equal("""{"levelNo":2,"servedOrderIdList":[]}""", Find<PlayerGameDataManager>().GetLevelData(BoardTemplateBuilder.CoreGameId));
        Assert.Equal("", Find<PlayerGameDataManager>().GetLevelData("Core"));
    }
}
