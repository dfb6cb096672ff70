/*
 * Plays tasks of the first area through the real scenes in one long test, stepping frames by hand
 * and acting through a scripted pointer. Launch brings the game to the home screen and installs
 * the pointer; after that StartTask, Tap and BackAtTheList carry each task from its card back to
 * the to-do list. Waiting goes through PlayUntil, which also records in _conversationSeen whether
 * the dialogs view was up. A restart replaces the game's objects, so the pointer and the looked-up
 * managers have to be fetched again after it.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game and the real A1, headless, by the pointer: an unflagged task goes straight back to the
/// to-do list, a task with a conversation after it plays it when its decoration is done, and after a
/// restart a task with a conversation before it plays the episode's next one before its decoration starts.
/// </summary>
public sealed class EpisodePlaytest : RealGameTest
{
    /// <summary>
    /// Comes to 1200 frames, twenty seconds of game time at 1/60 each. PlayUntil counts from zero
    /// on every call, so this limits a single wait and not the whole test.
    /// </summary>
    protected override int FrameBudget => 20 * 60;
    private ScriptedInputSource _pointer = null!;
    /// <summary>
    /// Latched by PlayUntil and cleared only in StartTask, so a conversation that opened and closed
    /// again before the assertion still counts.
    /// </summary>
    private bool _conversationSeen;

    private static DialogsView Dialogs => Find<DialogsView>();

    /// <summary>
    /// The order of the checks matters: the views are looked up only once the game is loaded and in
    /// the meta game, so this can be polled from the first frame of a launch.
    /// </summary>
    private static bool AtHome()
        => Game is { IsLoadComplete: true } game && game.IsInMeta() && !Find<TransitionView>().GameObject.ActiveSelf
           && Find<AreaManager>().CurrentArea is { GameObject.ActiveInHierarchy: true } && Find<HomeView>().GameObject.ActiveInHierarchy;

    /// <summary>
    /// Tests the condition before each frame, so a condition that already holds costs no frame. The
    /// conversation check runs after each frame played here; frames passed by a bare Play call are
    /// not watched.
    /// </summary>
    private void PlayUntil(Func<bool> done, string what)
    {
        for (int frame = 0; frame < FrameBudget; frame++)
        {
            if (done()) return;
            Play(1.0 / 60);
            if (CustomBehaviour.FindObjFromLibrary<DialogsView>() is { GameObject.ActiveInHierarchy: true }) _conversationSeen = true;
        }
        Assert.Fail("not reached within the frame budget: " + what);
    }

    /// <summary>
    /// The caller evaluates the button before the wait begins, so its view must already exist; the
    /// wait only covers the button becoming active and interactable. The 0.6 seconds let it come to
    /// rest before its centre is read, and waiting for an idle pointer makes sure the tap is
    /// finished before the caller looks at its effect.
    /// </summary>
    private void Tap(Button? button, string what)
    {
        PlayUntil(() => button != null && button.GameObject.ActiveInHierarchy && button.Interactable, what);
        Play(0.6);
        _pointer.Tap(RectTransformUtility.GetScreenRect(button!.RectTransform!).Center);
        PlayUntil(() => _pointer.IsIdle, what);
        Play(0.2);
    }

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
    /// Opens the list only when it is not already up, as it is after a finished task. The flag is
    /// cleared just before the start tap, so what it later shows belongs to this task.
    /// </summary>
    private void StartTask(string taskId)
    {
        var todo = Find<TodoTaskPopup>();
        if (!todo.GameObject.ActiveInHierarchy) Tap(Find<BottomBarView>()._taskButton, "the to-do button");
        PlayUntil(() => todo.TaskViews.Any(v => v.Task!.TaskId == taskId && v.taskButton is { Interactable: true }), taskId + "'s card");
        _conversationSeen = false;
        Tap(todo.TaskViews.Single(v => v.Task!.TaskId == taskId).taskButton, "the start button of " + taskId);
    }

    /// <summary>
    /// Takes the task's zero-based place in the area, one less than the number in its id: A1T4 is
    /// 3. It also waits for the current task and the dialogs to be gone, since completion alone
    /// comes before a following conversation.
    /// </summary>
    private void BackAtTheList(int taskIndex, string what)
        => PlayUntil(() => Find<AreaManager>().IsTaskComplete(taskIndex) && Find<TaskManager>().CurrentTaskData == null
                           && Find<TodoTaskPopup>().GameObject.ActiveInHierarchy && !Dialogs.GameObject.ActiveInHierarchy, what);

    private string[] ShownSpeakers() => Dialogs.currentCharacterViewList.Select(v => v.charactertNameText!.Text).ToArray();

    [Fact]
    public void Flagged_tasks_play_their_conversations_by_the_pointer_and_unflagged_ones_go_straight_on()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var done = new[] { TutorialType.FTUE, TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area }
            .Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed }).ToList();
        // The data is serialized twice: the tutorial list becomes a string, which is then a value
        // in the outer dictionary. It has to be stored before Launch so that the game starts with
        // these tutorials completed.
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = LibraryJsonSerializationService.service.Serialize(done) }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        Launch();
        Find<DataManager>().AddRewardValue(CurrencyConstants.LEAF, 10, true);
        var areas = Find<AreaManager>();

        StartTask("A1T1");
        BackAtTheList(0, "the list after A1T1");
        Assert.False(_conversationSeen, "A1T1 asks for no conversation");

        // Its conversation waits for the restored coffee.
        StartTask("A1T2");
        PlayUntil(() => Dialogs.GameObject.ActiveInHierarchy, "the conversation after A1T2");
        // The task is already complete while its conversation is on screen, which proves that the
        // conversation follows the decoration.
        Assert.True(areas.IsTaskComplete(1));
        Assert.Equal("A1T2_After", Dialogs._conversationDataSO!.conversationId);
        int lines = Dialogs._conversationDataSO.dialogDatas.Count;
        Assert.Equal(["Uncle Louis"], ShownSpeakers());
        // Lines stay on screen as they are added, so the speakers grow from one to the four
        // checked below, and Continue shows only at the end.
        while (!Dialogs.IsContinueShown)
        {
            Tap(Dialogs._tapArea, "the conversation's next line");
            // Slow taps: a burst of three within a second would skip.
            Play(1.1);
        }
        Assert.Equal(["Uncle Louis", "Grace", "Uncle Louis", "Grace"], ShownSpeakers());
        Assert.Equal(lines, Dialogs.currentCharacterViewList.Count);
        Assert.False(Dialogs._skipButton!.GameObject.ActiveSelf);
        Tap(Dialogs._continueButton, "Continue");
        BackAtTheList(1, "the list after A1T2's conversation");
        Assert.Empty(Dialogs.currentCharacterViewList);
        Assert.Equal(1, Find<DialogSystemHandler>().CurrentDialogueNumber);

        // The old game is still at home when the restart is asked for, so AtHome alone would pass
        // at once. Comparing references makes the wait hold out for the new game.
        var first = Game;
        Find<SceneLoader>().RestartGame();
        PlayUntil(() => !ReferenceEquals(Game, first) && AtHome(), "the restart");
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        // Rebuilt from the paid tasks: A1T2's flag has been met.
        Assert.Equal(1, Find<DialogSystemHandler>().CurrentDialogueNumber);
        areas = Find<AreaManager>();

        StartTask("A1T4");
        BackAtTheList(3, "the list after A1T4");
        Assert.False(_conversationSeen, "A1T4 asks for no conversation");

        // The pastry stand's conversation comes before its decoration; the player skips it.
        StartTask("A1T6");
        PlayUntil(() => Dialogs.GameObject.ActiveInHierarchy, "the conversation before A1T6");
        Assert.Equal("A1T6_Before", Dialogs._conversationDataSO!.conversationId);
        // The reverse of A1T2: while this conversation is up the task is still open and the choice
        // of looks has not appeared.
        Assert.False(areas.IsTaskComplete(5));
        Assert.False(Find<OptionSelectionView>().GameObject.ActiveInHierarchy);
        Tap(Dialogs._skipButton, "Skip");
        // Skipping does not close the conversation; it brings up the remaining lines, and Continue
        // still has to be tapped.
        PlayUntil(() => Dialogs.currentCharacterViewList.Count == Dialogs._conversationDataSO.dialogDatas.Count && Dialogs.IsContinueShown, "every line after the skip");
        Assert.Equal(["Ego", "Grace", "Ego", "Uncle Louis"], ShownSpeakers());
        Tap(Dialogs._continueButton, "Continue");

        var picker = Find<OptionSelectionView>();
        PlayUntil(() => picker.GameObject.ActiveInHierarchy, "the pastry stand's looks");
        Tap(picker._saveButton, "the free look's save");
        PlayUntil(() => areas.IsTaskComplete(5), "the pastry stand");
        // One from before the restart plus this one; A1T4 in between added nothing.
        Assert.Equal(2, Find<DialogSystemHandler>().CurrentDialogueNumber);
        Assert.Empty(Logs.Errors);
    }
}
