/*
 * Plays the meta game's task loop from the home screen with fixture content, checking the
 * balances, the popups and the saved record along the way. The test prepares the content path and
 * preferences, and Launch then loads the game and installs the scripted pointer, so Tap can only
 * be used after it. Tap and the waits all go through PlayUntil, which steps frames and fails with
 * the name of whatever did not arrive. Find and Game look objects up anew, which matters after the
 * restart, when references taken earlier belong to the old scenes.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Meta.Tasks;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game from the loading scene on, headless, with the fixture areas: a player pays every task of
/// A1 by the pointer, claims each chest, sees the area's end, downloads and unlocks A2 and restarts into it.
/// </summary>
public sealed class TaskPlaytest : CoreServicesTest
{
    /// <summary>
    /// Twenty seconds of game time for each wait, not for the whole test.
    /// </summary>
    private const int FrameBudget = 20 * 60;
    /// <summary>
    /// Taken when the test object is built, before the test points the content path at the fixture,
    /// so Dispose can restore it.
    /// </summary>
    private readonly string _content = Application.ContentPath;
    private readonly string _fixture = TaskFixture.Create();
    private ScriptedInputSource _pointer = null!;

    /// <summary>
    /// The fixture folder goes last, after the path has been restored and the base has shut down.
    /// An IOException from the deletion is swallowed, so a file still in use does not fail a test
    /// that has passed.
    /// </summary>
    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        Application.ContentPath = _content;
        base.Dispose();
        try { Directory.Delete(_fixture, true); } catch (IOException) { }
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a missing object comes back as null and
    /// fails where it is first used.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    /// <summary>
    /// Home is reached only when loading is complete, the transition has gone, and both the current
    /// area and the home view are active. The cheap checks on the manager come first, so the views
    /// are not looked up while there is no loaded game.
    /// </summary>
    private static bool AtHome()
        => Game is { IsLoadComplete: true } game && game.IsInMeta() && !Find<TransitionView>().GameObject.ActiveSelf
           && Find<AreaManager>().CurrentArea is { } area && area.GameObject.ActiveInHierarchy && Find<HomeView>().GameObject.ActiveInHierarchy;

    /// <summary>
    /// Checks before it plays, so a condition that already holds costs no frame. Unlike a wait that
    /// returns a result, it fails the test itself, and "what" names the missing step.
    /// </summary>
    private void PlayUntil(Func<bool> done, string what, int frames = FrameBudget)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            if (done()) return;
            Play(1.0 / 60);
        }
        Assert.Fail("not reached within the frame budget: " + what);
    }

    /// <summary>Taps the button as a player would, and only when it is what lies on top there: a button drawn under another view cannot be pressed.</summary>
    private void Tap(Button? button, string what)
    {
        PlayUntil(() => button != null && button.GameObject.ActiveInHierarchy && button.Interactable, what);
        // A popup that has just opened is let finish its show before the finger comes down.
        Play(0.6);
        // The position is read after the wait, since a popup's opening may still have been moving
        // the button.
        var at = RectTransformUtility.GetScreenRect(button!.RectTransform!).Center;
        Assert.True(IsOnTop(button.Transform, at), what + " is under " + EventSystem.Current.RaycastTop(at).GameObject?.Name);
        _pointer.Tap(at);
        // The tap takes several frames to play; the short wait after it lets the click's effects
        // begin before the caller checks them.
        PlayUntil(() => _pointer.IsIdle, what);
        Play(0.2);
    }

    /// <summary>
    /// The ray may hit a child of the button, such as its label, so the walk goes from the hit
    /// object up through its parents. Hitting nothing gives false.
    /// </summary>
    private static bool IsOnTop(Transform target, System.Numerics.Vector2 at)
    {
        for (var t = EventSystem.Current.RaycastTop(at).GameObject?.Transform; t != null; t = t.Parent)
            if (t == target) return true;
        return false;
    }

    /// <summary>The view is what the player sees and taps at its middle.</summary>
    private static void AssertOnTop(BaseView view, string what)
        => Assert.True(IsOnTop(view.Transform, new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f)), what + " is not on top");

    /// <summary>
    /// The pointer is installed only once the home screen stands, so no input reaches the game
    /// while it loads.
    /// </summary>
    private void Launch()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        PlayUntil(AtHome, "the home screen");
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        Play(1);
    }

    /// <summary>
    /// Gives null while no chest is showing, which the caller uses as its waiting condition.
    /// </summary>
    private static GiftBoxAnimation? ShownBox()
    {
        var boxes = Find<GiftboxAnimationManager>();
        return new[] { boxes.smallGiftbox, boxes.mediumGiftbox, boxes.largeGiftbox }.FirstOrDefault(b => b != null && b.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_restores_A1_task_by_task_and_restarts_into_A2()
    {
        // The content path, the accepted language and the finished tutorials must all be in place
        // before Launch, because the game reads its content and save while starting.
        Application.ContentPath = _fixture;
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        // With these tutorials completed the game opens at home, and their steps do not get in the
        // way of the taps.
        var done = new[] { TutorialType.FTUE, TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area }
            .Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed }).ToList();
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = LibraryJsonSerializationService.service.Serialize(done) }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        Launch();
        var ledger = Find<DataManager>();
        var tasks = Find<TaskManager>();
        var areas = Find<AreaManager>();

        // Edit mode on by the home screen's button and off by its back button.
        var editMode = Find<AreaEditMode>();
        Tap(Find<HomeView>()._areaEditButton, "the edit button");
        Assert.True(editMode._backButton!.GameObject.ActiveInHierarchy);
        Assert.False(editMode.IsAreaColliderOn);
        PlayUntil(() => !Find<HomeView>().GameObject.ActiveInHierarchy, "the home screen out of the way");
        Tap(editMode._backButton, "edit mode's back button");
        PlayUntil(() => Find<HomeView>().GameObject.ActiveInHierarchy, "the home screen after edit mode");
        Assert.True(editMode.IsAreaColliderOn);
        Assert.False(editMode._backButton.GameObject.ActiveInHierarchy);

        Tap(Find<BottomBarView>()._taskButton, "the to-do button");
        var todo = Find<TodoTaskPopup>();
        Assert.True(todo.GameObject.ActiveInHierarchy);

        // Start without the stars: the shortage is told over the to-do list, and closes back to it.
        Assert.Equal(0, ledger.GetRewardValue(CurrencyConstants.LEAF));
        // Single also checks that exactly one card carries this task's id.
        Tap(todo.TaskViews.Single(v => v.Task!.TaskId == "A1T1").taskButton, "the start button without stars");
        var shortage = Find<NotEnoughLeafPopup>();
        PlayUntil(() => shortage.GameObject.ActiveInHierarchy, "the not-enough-stars popup");
        Play(0.6);
        AssertOnTop(shortage, "the not-enough-stars popup");
        Tap(shortage._closeButton, "the not-enough-stars popup's close");
        PlayUntil(() => !shortage.GameObject.ActiveInHierarchy, "the not-enough-stars popup's close");
        // The balance was zero, so this pays for exactly the three tasks of the loop and leaves
        // nothing over.
        ledger.AddRewardValue(CurrencyConstants.LEAF, 3 * TaskFixture.Price, true);

        // Each row holds the task, the index of its decoration in the area and the chest expected
        // after it.
        foreach (var (taskId, index, box) in new[] { ("A1T1", 0, ChestType.Small), ("A1T2", 1, ChestType.Medium), ("A1T3", 2, ChestType.Large) })
        {
            // Read anew for each task, so the price is checked against the balance just before the
            // tap.
            int stars = ledger.GetRewardValue(CurrencyConstants.LEAF);
            var card = todo.TaskViews.Single(v => v.Task!.TaskId == taskId);
            Tap(card.taskButton, "the start button of " + taskId);
            if (index == 2)
            {
                // The decoration comes in looks: the player buys the coin look and saves it.
                var picker = Find<OptionSelectionView>();
                PlayUntil(() => picker.GameObject.ActiveInHierarchy, "the look picker");
                // The picker cannot be dismissed, and the stars are still untouched here: opening
                // it has not yet charged for the task.
                Assert.False(picker.CanClose);
                Assert.Equal(stars, ledger.GetRewardValue(CurrencyConstants.LEAF));
                Tap(picker.OptionViews[1]._selectButton, "the coin look");
                // Too dear: the shop opens over the picker, and closes back to it.
                ledger.SubtractRewardValue(CurrencyConstants.COIN, ledger.GetRewardValue(CurrencyConstants.COIN), true, null);
                Tap(picker._saveButton, "the picker's save without the coins");
                var shop = Find<ShopView>();
                PlayUntil(() => shop.GameObject.ActiveInHierarchy, "the shop over the look picker");
                Play(0.6);
                AssertOnTop(shop, "the shop opened from the look picker");
                // It has scrolled to its coins, where its floating close button is the one in reach.
                Play(1.5);
                // Picks whichever close button is showing, the floating one first, because Tap
                // would wait in vain for a hidden one.
                Tap(shop._closeButton!.GameObject.ActiveInHierarchy ? shop._closeButton : shop._headerCloseButton, "the shop's close");
                PlayUntil(() => !shop.GameObject.ActiveInHierarchy, "the shop's close");
                ledger.AddRewardValue(CurrencyConstants.COIN, TaskFixture.LookPrice, true);
                // Read after the top-up, so the next check sees only what the look costs.
                int coins = ledger.GetRewardValue(CurrencyConstants.COIN);
                Tap(picker._saveButton, "the picker's save");
                Assert.Equal(coins - TaskFixture.LookPrice, ledger.GetRewardValue(CurrencyConstants.COIN));
            }
            // The task counts as done only when its decoration is complete and the picker has
            // closed, if there was one. By then exactly one task price must have left the star
            // balance.
            PlayUntil(() => areas.IsTaskComplete(index) && !Find<OptionSelectionView>().GameObject.ActiveInHierarchy, taskId + "'s decoration");
            Assert.Equal(stars - TaskFixture.Price, ledger.GetRewardValue(CurrencyConstants.LEAF));
            PlayUntil(() => ShownBox() != null, "the chest after " + taskId);
            var boxes = Find<GiftboxAnimationManager>();
            var shown = ShownBox()!;
            // Comparing references shows that the right size of chest opened, not just that some
            // chest did.
            Assert.Same(box switch { ChestType.Small => boxes.smallGiftbox, ChestType.Medium => boxes.mediumGiftbox, _ => boxes.largeGiftbox }, shown);
            Tap(shown._tapToClaimButton, "the claim of the chest after " + taskId);
            // The large chest's card pack opens its opening view, played through to its claim.
            var pack = Find<Kestrel.Collections.PacketUnlockView>();
            // Waits for whichever comes first, a pack opening or the chest closing, so the same
            // steps serve chests with and without a pack.
            PlayUntil(() => pack.GameObject.ActiveInHierarchy || !shown.GameObject.ActiveInHierarchy, "the chest's pack or close");
            if (pack.GameObject.ActiveInHierarchy)
            {
                AssertOnTop(pack, "the chest's pack");
                Assert.Equal(1, Kestrel.Game.Tests.Collections.PackOpening.PlayThrough(pack, Play));
            }
            PlayUntil(() => !shown.GameObject.ActiveInHierarchy, "the chest's close");
            // The counters the chest paid into stay over the to-do list it opened from.
            if (todo.GameObject.ActiveInHierarchy)
                Assert.True(Find<TopView>().CurrentSortingOrder > ViewLayer.DrawOrderOf(todo.GameObject), "the counters under the to-do list after the chest of " + taskId);
        }
        // Three of three tasks claimed make 100 percent.
        Assert.Equal(100, tasks.LastRewardClaimedPercentage);
        // The decoration with looks wears the coin look it was bought in.
        var looks = ((DecoreItemWithOption)areas.CurrentArea!._baseDecoreItems[2]).PlayerData!;
        // Looks are numbered from 0, so 1 is the second option, the one tapped in the picker. The
        // owned list holds it alone.
        Assert.Equal(1, looks.selectedOption);
        Assert.Equal([1], looks.ownOptions);
        Assert.Equal(AreaState.Complete, areas.GetAreaState("A1"));

        var completion = Find<AreaCompletionPopup>();
        PlayUntil(() => completion.GameObject.ActiveInHierarchy, "the completion popup");
        Tap(completion._tapToContinueButton, "the completion popup's tap");
        var unlock = Find<AreaUnlockView>();
        // The home view has to be back as well, so the offer is not taken while the reveal is
        // still playing.
        PlayUntil(() => unlock.GameObject.ActiveInHierarchy && Find<HomeView>().GameObject.ActiveInHierarchy, "the next-area offer after the reveal");

        Tap(unlock._downloadButton, "the download button");
        var fills = new List<float>();
        // The condition also records the fill bar on every check, which gives a trace of the whole
        // download. This wait has 90 * 60 = 5400 frames, 90 seconds, in place of the usual twenty.
        PlayUntil(() =>
        {
            fills.Add(unlock._downloadFillBar!.Value);
            return unlock._unlockButtonGO!.ActiveSelf;
        }, "the end of A2's download", 90 * 60);
        // At least one value strictly between the ends shows that the bar moved through the
        // download; a jump from 0 to 100 would fail.
        Assert.Contains(fills, f => f > 0f && f < 100f);
        Tap(unlock._unlockButton, "the unlock button");
        // The id alone is not enough: the area object must be there too.
        PlayUntil(() => areas.CurrentAreaId == "A2" && areas.CurrentArea != null, "A2 in place");
        Assert.Equal("A2", tasks.PlayerData.areaid);

        var first = Game;
        Find<SceneLoader>().RestartGame();
        // The old manager may still be at home when the restart is asked for, so the wait insists
        // on a different one.
        PlayUntil(() => !ReferenceEquals(Game, first) && AtHome(), "the restart");
        Assert.Equal("A2", Find<AreaManager>().CurrentAreaId);
        Assert.Equal(AreaState.Complete, Find<AreaManager>().GetAreaState("A1"));
        // Fetched from the new task manager, so these values come from what was saved and not from
        // the object used before the restart.
        var record = Find<TaskManager>().PlayerData;
        // A2 starts from nothing: no task completed, no percentage claimed, and its first task the
        // only one running.
        Assert.Equal(("A2", 0, 0), (record.areaid, record.completedTaskCount, record.lastRewardClaimedPercentage));
        Assert.Equal("A2T1", Assert.Single(record.runningTasks).taskId);
        Assert.Empty(Logs.Errors);
    }
}
