/*
 * Plays the long order feature and the economy update popup from a seeded level 5 save, using taps
 * and drags on a simulated screen. Each test seeds the preferences first, because Launch starts
 * the game that reads them, and Launch then installs the scripted pointer the other helpers share.
 * Waiting goes through PlayUntil, which advances frames, answers unrelated popups on the way and
 * fails with the recent log when its budget runs out. TapAt, Tap, TapThroughPicture, TalkThrough
 * and MakeItems build on it. Restart replaces the game's objects, so whatever is needed afterwards
 * must be looked up again with Find.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Game.Tests.Startup;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Plugins_Marlin;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game, headless, by the pointer: a player who reaches level 5 is invited to the first story order,
/// hears its story, gets its generator, makes and serves what it asks and is paid; its chain and generator
/// are gone and the system stays locked after a restart.
/// </summary>
public sealed class LongOrderPlaytest : CoreServicesTest
{
    /// <summary>
    /// Counted in frames of 1/60 s, so 2400 frames give 40 simulated seconds. Each PlayUntil call
    /// gets the full budget, not the test as a whole.
    /// </summary>
    private const int FrameBudget = 40 * 60;
    private const string Generator = "1_PicnicSource";
    /// <summary>
    /// Null until Launch has reached the home screen, and replaced by Restart. AnswerOtherPopups
    /// relies on the null to stay passive during the first start.
    /// </summary>
    private ScriptedInputSource _pointer = null!;

    private string RemoteEconomyFile => Path.Combine(Platform.DataPath, "remote", "MetaEconomyConfigData.json");

    // The data folder may outlive the test: the override must not choose the economy of later tests.
    public override void Dispose()
    {
        // The options are static and SeedLevel5Player sets them to offline, so they are put back
        // for the tests that follow. The file's path comes from Platform, so it is deleted before
        // the base class is disposed.
        LaunchOptions.Current = new LaunchOptions();
        if (File.Exists(RemoteEconomyFile)) File.Delete(RemoteEconomyFile);
        base.Dispose();
    }

    /// <summary>
    /// The null-forgiving operator only silences the compiler: if the object is not in the library,
    /// the failure appears where the result is first used.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// Read from the current library at every call, so it is null while there is no library and
    /// yields another instance after a restart. Restart depends on that difference.
    /// </summary>
    private static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    private static LongOrderManager Feature => Find<LongOrderManager>();

    /// <summary>
    /// The transition has to be gone as well, since a home screen still covered by it is not ready
    /// for taps.
    /// </summary>
    private static bool AtHome()
        => Game is { IsLoadComplete: true } game && game.IsInMeta() && !Find<TransitionView>().GameObject.ActiveSelf && Find<HomeView>().GameObject.ActiveInHierarchy;

    /// <summary>
    /// The pattern only proves that the board reference is not null; IsAlive also rules out a board
    /// object the engine has already destroyed.
    /// </summary>
    private static bool OnTheBoard()
        => Game is { IsLoadComplete: true } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board)
           && !Find<TransitionView>().GameObject.ActiveSelf;

    /// <summary>
    /// The condition is tested before a frame is played, so one that already holds costs no time.
    /// Conditions run once per frame and should only read state.
    /// </summary>
    private void PlayUntil(Func<bool> done, string what)
    {
        for (int frame = 0; frame < FrameBudget; frame++)
        {
            if (done()) return;
            Play(1.0 / 60);
            // Runs at frames 19, 39, 59 and so on, about three times a simulated second, which
            // leaves frames between two attempts for a tap to take effect.
            if (frame % 20 == 19) AnswerOtherPopups();
        }
        // Two frequent kinds of log message are filtered out first, so that the last 40 entries
        // show what led to the stall.
        Assert.Fail("not reached within the frame budget: " + what + "\n" + string.Join("\n", Logs.Entries.Where(e => !e.Message.StartsWith("Long order state") && !e.Message.StartsWith("ShowAutoOpenPopup")).TakeLast(40).Select(e => e.Level + " " + e.Message)));
    }

    /// <summary>What the start opens besides the story (a version reward, an offer) is answered as a player would.</summary>
    private void AnswerOtherPopups()
    {
        // A pointer that is not idle is still performing a gesture of the test, and another tap
        // would get mixed into it.
        if (_pointer == null || !_pointer.IsIdle) return;
        // The array order is the priority when several popups are open: only the first usable
        // button is tapped per call. The lookups allow null because a popup need not exist in the
        // current scene.
        var buttons = new[]
        {
            CustomBehaviour.FindObjFromLibrary<RewardCollectionPopup>()?._claimButton,
            CustomBehaviour.FindObjFromLibrary<OneTimeOffer>()?._closeButton,
            CustomBehaviour.FindObjFromLibrary<Kestrel.Feature.DailyReward.DailyRewardPopup>()?._claimButton,
        };
        var button = buttons.FirstOrDefault(b => b != null && b.GameObject.ActiveInHierarchy && b.Interactable);
        // The tap is only handed to the pointer here; the frames that PlayUntil goes on to play
        // carry it out. Calling TapAt instead would re-enter PlayUntil.
        if (button != null) _pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
    }

    /// <summary>
    /// Takes screen coordinates and returns once the gesture is finished and the game has had 0.3 s
    /// to react, so a caller can check the result directly.
    /// </summary>
    private void TapAt(Vector2 point, string what)
    {
        _pointer.Tap(point);
        PlayUntil(() => _pointer.IsIdle, what);
        Play(0.3);
    }

    /// <summary>
    /// The centre is computed after the wait and the 0.6 s pause, so a button that slides or scales
    /// in is hit where it comes to rest. The reference is taken once by the caller: a null button
    /// never becomes usable and fails after the whole budget, naming the step.
    /// </summary>
    private void Tap(Button? button, string what)
    {
        PlayUntil(() => button != null && button.GameObject.ActiveInHierarchy && button.Interactable, what);
        Play(0.6);
        TapAt(RectTransformUtility.GetScreenRect(button!.RectTransform!).Center, what);
    }

    private void Launch()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        PlayUntil(AtHome, "the home screen");
        // Installed on the event system that is current once home is up. A restart needs the same
        // two steps again, because the reloaded game must be given its own source.
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        Play(1);
    }

    private void Restart()
    {
        // AtHome alone could be satisfied at once by the game still on screen. Requiring a
        // different manager makes the wait last until the new game has loaded; the null in between
        // is rejected by AtHome.
        var first = Game;
        Find<SceneLoader>().RestartGame();
        PlayUntil(() => !ReferenceEquals(Game, first) && AtHome(), "the restart");
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        Play(2);
    }

    /// <summary>A player on level 5 past the first-time and task tutorials.</summary>
    private static void SeedLevel5Player()
    {
        // The level is written twice, here as a preference and below in the level data, and the
        // two must agree on 5.
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        Prefs.SetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, 5);
        // Marks these tutorials as done so they do not open over the story. The LongOrder types
        // are left out on purpose of the scenario: their steps are what the tests wait for and
        // follow.
        var done = new[] { TutorialType.FTUE, TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area, TutorialType.FirstOrder }
            .Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed }).ToList();
        var games = new Dictionary<string, GameData> { [BoardTemplateBuilder.CoreGameId] = new() { levelData = "{\"levelNo\":5,\"servedOrderIdList\":[]}" } };
        var json = LibraryJsonSerializationService.service;
        // Each value is serialized on its own before the dictionary is, so every manager's state
        // is a string inside the outer JSON. SavedRecord removes only the outer layer.
        Prefs.SetString(MainDataManager.SyncDataKey, json.Serialize(new Dictionary<string, string>
        {
            ["TutorialManager"] = json.Serialize(done),
            [nameof(PlayerGameDataManager)] = json.Serialize(games),
        }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
    }

    /// <summary>
    /// Returns the manager's own JSON text unparsed, so a test can compare it exactly. It throws if
    /// the manager has no entry in the save.
    /// </summary>
    private static string SavedRecord()
        => LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(Prefs.GetString(MainDataManager.SyncDataKey, ""))![nameof(LongOrderManager)];

    /// <summary>
    /// Pictures are searched under the popup handler's parent, and inactive ones are skipped, so
    /// null means that no picture is on screen.
    /// </summary>
    private static PictureView? ShownPicture()
        => Find<AutoPopupHandler>().parentTransform?.GameObject.GetComponentsInChildren<PictureView>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Gives the first step showing in any tutorial, or null. The tests tell the stages apart by
    /// the step's type, since that decides whether a target must be tapped.
    /// </summary>
    private static BaseTutorialStep? ShownStep()
        => Find<TutorialManager>().Tutorials.SelectMany(t => t.tutorialSteps).FirstOrDefault(s => s.IsShowing);

    /// <summary>
    /// The picture found first is held in a variable, because ShownPicture stops returning it once
    /// it is inactive and the closing could not be observed.
    /// </summary>
    private void TapThroughPicture(string what)
    {
        PlayUntil(() => ShownPicture() != null, what);
        Play(0.8);
        var picture = ShownPicture()!;
        // Aims at the child named Card when there is one, otherwise at the picture's own
        // rectangle.
        TapAt(RectTransformUtility.GetScreenRect(picture.Transform.Find("Card")?.RectTransform ?? picture.RectTransform!).Center, what);
        // An animated picture plays after the first tap and closes on the next.
        if (picture.GameObject.ActiveInHierarchy && picture.afterTapAnimation != null)
        {
            Play(1);
            TapAt(RectTransformUtility.GetScreenRect(picture._tapButton!.RectTransform!).Center, what);
        }
        PlayUntil(() => !picture.GameObject.ActiveInHierarchy, what + " closing");
    }

    /// <summary>
    /// Used in failure messages to name what covers a tap. Names are gathered from the object up to
    /// its root and then reversed, so C under B under A reads A/B/C; null gives an empty string.
    /// </summary>
    private static string PathOf(GameObject? go)
    {
        var names = new List<string>();
        for (var t = go?.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        return string.Join("/", Enumerable.Reverse(names));
    }

    /// <summary>
    /// Taps through one conversation up to its Continue button, closes it and returns the number of
    /// lines shown, which callers check against a range.
    /// </summary>
    private int TalkThrough(string conversationId)
    {
        var dialogs = Find<DialogsView>();
        // One view shows every conversation, so being active is not enough: the id must match too,
        // or the end story could be confused with the start story.
        PlayUntil(() => dialogs.GameObject.ActiveInHierarchy && dialogs._conversationDataSO?.conversationId == conversationId, conversationId);
        int taps = 0;
        while (!dialogs.IsContinueShown)
        {
            // Needed only for the failure message, which reports the object that would receive a
            // tap at this point.
            var at = RectTransformUtility.GetScreenRect(dialogs._tapArea!.RectTransform!).Center;
            // The order's experience can fill the bar, whose tutorial may open over the story: the player follows it.
            if (ShownStep() is TapTutotialStep { targetTransform: { } target })
            {
                // Tapping the tutorial's target clears the way to the dialog. The continue below
                // skips the counter, so these taps do not use up the 12 allowed for the story.
                TapAt(FtuePlay.ScreenOf(target), "the tutorial over " + conversationId);
                Play(1);
                continue;
            }
            // Bounds the loop: a story whose taps no longer reach the dialog fails here with the
            // object on top and the running tutorials, rather than looping on.
            Assert.True(taps < 12, conversationId + " shows no Continue after " + taps + " taps; top " + EventSystem.Current.RaycastTop(at).GameObject?.Name + " enabled " + EventSystem.Current.Enabled + " lines " + dialogs.currentCharacterViewList.Count + " running " + string.Join(",", Find<TutorialManager>().Tutorials.Where(t => t.IsRunningNow).Select(t => t.type)) + " path " + PathOf(EventSystem.Current.RaycastTop(at).GameObject));
            Tap(dialogs._tapArea, "the next line of " + conversationId);
            taps++;
            // Slow taps: a burst of three within a second would skip.
            Play(1.1);
        }
        // Read before Continue is tapped, while the lines are still in the view. Their number must
        // equal the conversation's data, which proves that no line was skipped.
        int lines = dialogs.currentCharacterViewList.Count;
        Assert.Equal(dialogs._conversationDataSO!.dialogDatas.Count, lines);
        Tap(dialogs._continueButton, "Continue after " + conversationId);
        PlayUntil(() => !dialogs.GameObject.ActiveInHierarchy, conversationId + " closing");
        return lines;
    }

    /// <summary>
    /// Flattens the board's rows into a new list at each call. The list is a snapshot but its cells
    /// are live, so an item moved later changes what a cell holds.
    /// </summary>
    private static List<Cell> Cells() => Find<BoardManager>().allCellList.SelectMany(r => r.cellList).ToList();

    /// <summary>
    /// Empty cells fail the type pattern and drop out, as do items of another category and items
    /// already destroyed.
    /// </summary>
    private static List<Cell> ChainCells(string category)
        => Cells().Where(c => c.BaseItem is SimpleItem item && item.BaseItemDataSO.categoryId.stringId == category && EngineObject.IsAlive(item)).ToList();

    /// <summary>
    /// Taps the generator and merges its drops until one unreserved item stands for each wanted level. Only pairs
    /// below the highest level still missing are merged, so nothing made for the order is merged away.
    /// </summary>
    private void MakeItems(string category, int[] wantedLevels)
    {
        // The new generator presents itself and what it makes.
        Tap(Find<NewDiscoverdSourcePopup>()._tapToCloseButton, "the new generator's popup");
        // Every round does one thing, a merge or a visit to the generator, and then looks at the
        // board afresh. The cap of 200 turns a board that makes no progress into a failure.
        for (int round = 0; round < 200; round++)
        {
            var cells = ChainCells(category);
            // Starts as all chain items; the loop below takes out one for each wanted level, so
            // what remains may be merged. With 3 and 4 wanted and three items of level 3 on the
            // board, one is reserved, missing becomes 4, and the other two form the pair to merge.
            var free = cells.ToList();
            int missing = 0;
            foreach (int level in wantedLevels.OrderDescending())
            {
                var match = free.FirstOrDefault(c => c.BaseItem!.BaseItemDataSO.level == level);
                if (match != null) free.Remove(match);
                else missing = Math.Max(missing, level);
            }
            if (missing == 0) return;
            // Takes the lowest level that has two free items. Levels at or above the highest
            // missing one are excluded, as merging them could not help to fill the gap.
            var pair = free.GroupBy(c => c.BaseItem!.BaseItemDataSO.level).Where(g => g.Key < missing && g.Count() >= 2).OrderBy(g => g.Key).FirstOrDefault();
            if (pair != null)
            {
                _pointer.Drag(FtuePlay.ScreenOf(pair.ElementAt(0).Transform), FtuePlay.ScreenOf(pair.ElementAt(1).Transform), 12);
                PlayUntil(() => _pointer.IsIdle, "a merge");
                Play(0.6);
                // The merge changed the cells, so the lists are built again before anything else
                // is decided.
                continue;
            }
            // Single throws unless exactly one generator stands on the board, so the gift box has
            // to be emptied that far before this method is called.
            var generator = Cells().Single(c => c.BaseItem?.ItemId == Generator);
            // The generator drops an item only when it is already framed. If something else is
            // framed, this round taps twice, once to select and once for the drop; otherwise once.
            if (Find<ItemFrameHandler>().CurrentFramedItem != generator.BaseItem) TapAt(FtuePlay.ScreenOf(generator.Transform), "selecting the generator");
            TapAt(FtuePlay.ScreenOf(generator.Transform), "a drop");
            Play(0.5);
        }
        Assert.Fail("the order's items were not made: " + string.Join(" ", ChainCells(category).Select(c => c.CellId + "=" + c.BaseItem!.ItemId))
            + " empty " + Cells().Count(c => c.IsEmpty) + " energy " + Find<DataManager>().GetRewardValue(CurrencyConstants.ENERGY)
            + " framed " + Find<ItemFrameHandler>().CurrentFramedItem?.ItemId + "\n" + string.Join("\n", Logs.Entries.TakeLast(30).Select(e => e.Level + " " + e.Message)));
    }

    /// <summary>
    /// Follows one order through its whole life: invite, request, story, generator, items, serving,
    /// payment and removal, then a restart that must not bring it back.
    /// </summary>
    [Fact]
    public void The_first_story_order_is_invited_told_made_served_and_paid_and_its_chain_leaves_with_it()
    {
        SeedLevel5Player();
        Launch();
        var icon = Find<OrderInviteIcon>();
        PlayUntil(() => icon.GameObject.ActiveInHierarchy, "the invite icon");
        Assert.Equal(0, Feature.GetOrderIndex());
        var ledger = Find<DataManager>();
        // Balances before the order. The payment is checked later as at least 3 leaves and 35
        // coins more, not as an exact sum, so other income on the way does not break the test.
        int stars = ledger.GetRewardValue(CurrencyConstants.LEAF), coins = ledger.GetRewardValue(CurrencyConstants.COIN);

        // The invite tutorial points at the icon; the player taps it.
        PlayUntil(() => ShownStep() is NonIntrusiveTapTutorialStep, "the invite tutorial");
        Tap(icon._button, "the invite icon");
        var request = Find<OrderRequestStartView>();
        Tap(request._startButton, "the request's start button");
        Assert.True(Feature.IsRequestAccepted);
        // The generator is already among the gifts once the request is accepted, before the story
        // is told; the gift box on the board hands it out later.
        Assert.Contains(Generator, ledger._dataHandlers.OfType<CharacterDataHandler>().Single().Gifts);
        TapThroughPicture("the picture before the story");
        Assert.InRange(TalkThrough("LO_1_Start"), 4, 8);

        var accepted = Find<OrderRequestAcceptedView>();
        PlayUntil(() => accepted.GameObject.ActiveInHierarchy && ShownStep() is TapTutotialStep, "the accepted order with Let's go pointed at");
        // The meta game has no board, so its customer catalogue is not there: the story keeps its own.
        Assert.True(accepted._customerSpineAnimation is { } customer && customer.GameObject.ActiveInHierarchy, "the accepted order shows no customer");
        // An item image counts only when its parent is active, which leaves out unused slots: this
        // order shows two.
        Assert.Equal(2, accepted.orderItems.Count(image => image.Transform.Parent!.GameObject.ActiveInHierarchy));
        Tap(accepted._letsGoButton, "Let's go");
        Assert.Equal(TutorialState.Completed, Find<TutorialManager>().GetTutorialState(TutorialType.LongOrder1));
        PlayUntil(OnTheBoard, "the board");

        // The long card, then the gift box with the generator.
        PlayUntil(() => ShownStep() is TapTutotialStep { targetTransform: not null }, "the long card's tutorial");
        // The cast and the null-forgiving operator hold because no frame is played between the
        // wait above and this line.
        TapAt(FtuePlay.ScreenOf(((TapTutotialStep)ShownStep()!).targetTransform!), "the long card");
        // The tap opens the item's info, with the chain it belongs to; the player closes it.
        Tap(Find<InfoPopup>()._closeButton, "the info popup's close button");
        PlayUntil(() => ShownStep() is NonIntrusiveTapTutorialStep, "the gift box pointer");
        var gifts = Find<CharacterGiftView>();
        // The first tap need not bring out the generator, so the loop below keeps tapping until a
        // cell holds it.
        Tap(gifts._giftButton, "the gift box");
        Assert.Equal(TutorialState.Completed, Find<TutorialManager>().GetTutorialState(TutorialType.LongOrder2));
        while (Cells().All(c => c.BaseItem?.ItemId != Generator)) Tap(gifts._giftButton, "the gift box again");

        // Must match what the card asks for: one item of level 3 and one of level 4, which the
        // next wait confirms through IsOrderComplete.
        MakeItems("Picnic", [3, 4]);
        var card = Find<GameOrderView>().GetOrderViews().OfType<LongOrderView>().Single();
        PlayUntil(() => card.IsOrderComplete(), "the long card ready");
        // The strip is brought to the card first, because the tap below uses the button's position
        // on the screen.
        Find<GameOrderView>().FocusOnOrder(card.Transform);
        Play(1);
        // The card exposes a transform here and not a Button, so the wait, the pause and the tap
        // that Tap would perform are written out.
        PlayUntil(() => card.CompleteButtonTransform is { } b && b.GameObject.ActiveInHierarchy, "the long card's Go button");
        Play(0.6);
        TapAt(FtuePlay.ScreenOf(card.CompleteButtonTransform!), "the long card's Go button");
        Tap(Find<OrderCompletedView>().collectButton, "Collect");
        // The served items gather over the board; a tap sends them to the card.
        Tap(Find<LongOrderServeAnimationView>().button, "the gathered items");
        Assert.InRange(TalkThrough("LO_1_End"), 4, 8);
        TapThroughPicture("the picture after the story");

        // Compared as exact text, so a renamed, added or reordered field in the record also fails
        // here.
        Assert.Equal("{\"isSystemLocked\":true,\"isRequestAccepted\":false,\"servedOrderIndex\":0,\"currentOrderIndex\":-1}", SavedRecord());
        Assert.True(ledger.GetRewardValue(CurrencyConstants.LEAF) >= stars + 3);
        Assert.True(ledger.GetRewardValue(CurrencyConstants.COIN) >= coins + 35);
        AssertStoryGone();

        Restart();
        Assert.True(Feature.IsSystemLocked);
        Assert.False(Find<OrderInviteIcon>().GameObject.ActiveInHierarchy);
        // Uses a new lookup because the ledger variable still refers to the data manager from
        // before the restart.
        Assert.DoesNotContain(Find<DataManager>()._dataHandlers.OfType<CharacterDataHandler>().Single().Gifts, Story);
        // Neither the board, the storage nor the gift box keeps a story item in the save.
        foreach (var key in Prefs.Keys())
            if (Prefs.GetString(key, "") is { } text)
                Assert.False(text.Contains("_Picnic\\\"", StringComparison.Ordinal) || text.Contains("_Picnic\"", StringComparison.Ordinal) || text.Contains(Generator, StringComparison.Ordinal), key + " keeps a story item");
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The generator's id, 1_PicnicSource, contains _Picnic but does not end with it, so the suffix
    /// test misses it and it is compared separately.
    /// </summary>
    private static bool Story(string id) => id.EndsWith("_Picnic", StringComparison.Ordinal) || id == Generator;

    /// <summary>
    /// Covers the three places that can hold an item in the running game: the board, the gifts and
    /// the storage. The save itself is searched after the restart.
    /// </summary>
    private static void AssertStoryGone()
    {
        Assert.DoesNotContain(Find<ItemHandler>().GetBoardItems(), i => Story(i.ItemId));
        Assert.DoesNotContain(Find<DataManager>()._dataHandlers.OfType<CharacterDataHandler>().Single().Gifts, Story);
        Assert.DoesNotContain(Find<GameStorageHandler>().storageBoardItemList, i => Story(i.ItemId));
    }

    [Fact]
    public void The_remote_override_switches_the_economy_to_coins_once_with_the_update_popup_and_its_welcome_rewards()
    {
        SeedLevel5Player();
        // Local and remote settings must differ and both be in place before Launch: 0 is stored
        // here, 2 is in the remote file, and the start is expected to adopt and store the 2.
        Prefs.SetString(PrefsConstants.META_ECONOMY_CONFIG_DATA, "{\"orderRewardType\":0}");
        Directory.CreateDirectory(Path.GetDirectoryName(RemoteEconomyFile)!);
        File.WriteAllText(RemoteEconomyFile, "{\"orderRewardType\": 2}");
        Launch();

        var popup = Find<MetaEconomyUpdatePopup>();
        PlayUntil(() => popup.GameObject.ActiveInHierarchy, "the economy update popup");
        var ledger = Find<DataManager>();
        Assert.Equal(OrderRewardType.coin, Find<MetaEconomyConfig>().CurrentEconomyExperimentType);
        Assert.Equal(0, ledger.GetRewardValue(CurrencyConstants.LEAF));
        // Taken while the popup is still open. Gems and energy must equal these values after the
        // claim too, so the welcome rewards are already in the balance and claiming adds nothing
        // more.
        int coins = ledger.GetRewardValue(CurrencyConstants.COIN), gems = ledger.GetRewardValue(CurrencyConstants.GEM), energy = ledger.GetRewardValue(CurrencyConstants.ENERGY);
        // The popup shows what the stars became; the coins held before stay on top of it.
        var conversion = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<MetaEconomyConversionRecord>(Prefs.GetString(PrefsConstants.META_ECONOMY_CONVERSION_DATA, ""))!;
        // The balance mixes converted stars with earlier coins, so the kept part is subtracted:
        // 130 coins with 30 kept would read x100.
        Assert.Equal("x" + (coins - conversion.keptCoins), popup._newCurrencyCount!.Text);
        Assert.StartsWith("x", popup._oldCurrencyCount!.Text);
        Assert.Equal("{\"orderRewardType\":2}", Prefs.GetString(PrefsConstants.META_ECONOMY_CONFIG_DATA, ""));

        Tap(popup._okButton, "OK");
        var rewards = Find<RewardCollectionPopup>();
        // The title is checked as well because the same popup class serves other rewards, which
        // AnswerOtherPopups may be claiming.
        PlayUntil(() => rewards.GameObject.ActiveInHierarchy && rewards._titleText?.Term == MetaEconomyUpdatePopup.RewardTitleTerm, "the welcome rewards");
        Assert.Equal(["Gem", "Energy"], rewards._rewardDatas.Select(r => r.rewardId.stringId));
        Tap(rewards._claimButton, "the welcome rewards' claim");
        PlayUntil(() => !rewards.GameObject.ActiveInHierarchy, "the welcome rewards flown");
        Play(2);
        Assert.Equal(gems, ledger.GetRewardValue(CurrencyConstants.GEM));
        Assert.Equal(energy, ledger.GetRewardValue(CurrencyConstants.ENERGY));

        // The next start keeps the coin economy and changes nothing.
        Restart();
        Play(3);
        // Looked up again, as the restart has replaced the data manager; the old one would compare
        // the balances with themselves.
        ledger = Find<DataManager>();
        Assert.False(Find<MetaEconomyUpdatePopup>().GameObject.ActiveInHierarchy);
        Assert.Equal(OrderRewardType.coin, Find<MetaEconomyConfig>().CurrentEconomyExperimentType);
        Assert.Equal((coins, gems), (ledger.GetRewardValue(CurrencyConstants.COIN), ledger.GetRewardValue(CurrencyConstants.GEM)));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Shows that ignoring the invite completes its tutorial and releases the queue without losing
    /// the order, which stays reachable through the icon.
    /// </summary>
    [Fact]
    public void A_touch_away_from_the_invite_frees_the_popup_queue_and_the_icon_still_opens_the_request()
    {
        SeedLevel5Player();
        Launch();
        var icon = Find<OrderInviteIcon>();
        PlayUntil(() => ShownStep() is NonIntrusiveTapTutorialStep && icon.GameObject.ActiveInHierarchy, "the invite tutorial");
        var request = Find<OrderRequestStartView>();
        var queue = Find<AutoPopupHandler>();
        // The request is listed as open while the tutorial is still pointing at the icon, so it
        // holds its place in the queue until the invite ends.
        Assert.Contains(queue.currentOpenPopupList, p => ReferenceEquals(p.popup, request));

        Play(0.6);
        TapAt(RectTransformUtility.GetScreenRect(Find<HomeView>().RectTransform!).Center, "a touch on the home screen");
        PlayUntil(() => ShownStep() == null, "the invite tutorial's end");
        Play(0.5);
        // Only the request's own entry must be gone here. Other popups may follow it, and the wait
        // below lets PlayUntil answer them until both lists are empty.
        Assert.DoesNotContain(queue.currentOpenPopupList, p => ReferenceEquals(p.popup, request));
        Assert.True(Find<TutorialManager>().IsTutorialCompleted(TutorialType.LongOrder));
        Assert.True(icon.GameObject.ActiveInHierarchy);

        // What waited behind the invite opens and is answered; then the icon still opens the request.
        PlayUntil(() => queue.currentOpenPopupList.Count == 0 && queue.autoOpenViewList.Count == 0, "the rest of the queue");
        Tap(icon._button, "the invite icon");
        PlayUntil(() => request.GameObject.ActiveInHierarchy, "the request");
        Assert.Empty(Logs.Errors);
    }
}
