/*
 * Checks the rules by which the tutorial manager starts, ends, chains and stops tutorials. Each
 * tutorial has a single step that stays open until a test ends it, so a run can be held while
 * other requests arrive. Scene builds a started game scene, adds one tutorial per kind and steps
 * the loop; tests then call the manager and use Finish to end the running step. State is read from
 * the tutorials themselves, the saved data text and the scene's save switch.
 */
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Tutorials;

/// <summary>The manager's rules with one-step tutorials whose step ends when the test says.</summary>
public class TutorialManagerTests : GameTest
{
    /// <summary>
    /// Starting it only counts; it does not end itself, so its tutorial stays running until EndStep
    /// is called from outside.
    /// </summary>
    private sealed class HeldStep : BaseTutorialStep
    {
        public int Shown;
        protected override void OnStartStep1() => Shown++;
    }

    private static (Tutorial Tutorial, HeldStep Step) Add(TutorialType type, int repeat = 1)
    {
        var go = new GameObject(type.ToString());
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.type = type;
        tutorial.repeatTime = repeat;
        var step = go.AddComponent<HeldStep>();
        tutorial.tutorialSteps.Add(step);
        return (tutorial, step);
    }

    /// <summary>
    /// The scene must exist before the tutorials are added, and the two loop steps let them start
    /// up before a test asks the manager for one.
    /// </summary>
    private static GameScene Scene(params TutorialType[] types)
    {
        var scene = GameScene.Started(tutorialsActive: true);
        foreach (var type in types) Add(type);
        GameLoop.Step(2);
        return scene;
    }

    private static Tutorial Of(GameScene scene, TutorialType type) => scene.Tutorials.Tutorials.Single(t => t.type == type);

    /// <summary>
    /// Steps the loop first so that the requested tutorial's step has begun before it is ended.
    /// </summary>
    private static void Finish(GameScene scene, TutorialType type)
    {
        GameLoop.Step(2);
        ((HeldStep)Of(scene, type).tutorialSteps[0]).EndStep();
    }

    [Fact]
    public void A_request_while_one_runs_is_dropped_and_the_first_ones_end_clears_the_flag()
    {
        var scene = Scene(TutorialType.FTUE, TutorialType.XP);
        scene.Tutorials.ActiveTutorial(TutorialType.FTUE);
        scene.Tutorials.ActiveTutorial(TutorialType.XP);
        Assert.True(scene.Tutorials.IsAnyTutorialActive());
        Assert.Equal(TutorialState.NotComplete, Of(scene, TutorialType.XP).State);

        Finish(scene, TutorialType.FTUE);

        // The request for XP was dropped and not queued: once FTUE ends nothing runs, and the
        // saved text shows XP untouched with state 0 and no repeats.
        Assert.False(scene.Tutorials.IsAnyTutorialActive());
        Assert.True(scene.Tutorials.IsTutorialCompleted(TutorialType.FTUE));
        Assert.Equal("[{\"type\":1,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1},{\"type\":2,\"state\":0,\"lastRunningStep\":0,\"repeatedTime\":0}]", scene.Tutorials.GetData());
    }

    /// <summary>
    /// One run raises repeatedTime to 1. With a repeat of 1 that uses it up; with 2 the tutorial
    /// goes back to NotComplete and can run again.
    /// </summary>
    [Theory]
    [InlineData(1, TutorialState.Completed)]
    [InlineData(2, TutorialState.NotComplete)]
    public void A_run_completes_the_tutorial_only_when_its_repeats_are_used_up(int repeat, TutorialState after)
    {
        var scene = GameScene.Started(tutorialsActive: true);
        Add(TutorialType.XP, repeat);
        GameLoop.Step(2);
        scene.Tutorials.ActiveTutorial(TutorialType.XP);
        Finish(scene, TutorialType.XP);
        Assert.Equal(after, Of(scene, TutorialType.XP).State);
        Assert.Equal(1, Of(scene, TutorialType.XP).PlayerData.repeatedTime);
    }

    [Fact]
    public void A_chain_starts_nothing_once_a_later_member_is_completed()
    {
        var scene = Scene(TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area);
        scene.Tutorials.SetTutorialState(TutorialType.Area, TutorialState.Completed);
        scene.Tutorials.ActiveTutorialList(TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area);
        Assert.False(scene.Tutorials.IsAnyTutorialActive());

        scene.Tutorials.SetTutorialState(TutorialType.Area, TutorialState.NotComplete);
        scene.Tutorials.ActiveTutorialList(TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area);
        Assert.True(scene.Tutorials.IsAnyTutorialActive());
        Finish(scene, TutorialType.ToDo);
        // The next member starts by itself in the loop steps after the first one's end, without
        // another request.
        GameLoop.Step(3);
        Assert.Equal(TutorialState.Running, Of(scene, TutorialType.ClickOnToDoButtonInMeta).State);
    }

    [Fact]
    public void A_forced_stop_of_another_kind_leaves_the_running_tutorial_and_its_save_switch_alone()
    {
        var scene = Scene(TutorialType.FTUE, TutorialType.RewardChest);
        // With startSaveData off, saving is switched off for as long as this tutorial runs.
        // Stopping another kind must not switch it on again, or a half-done tutorial would be
        // saved; stopping the running one must.
        Of(scene, TutorialType.FTUE).startSaveData = false;
        scene.Tutorials.ActiveTutorial(TutorialType.FTUE);
        Assert.False(scene.Main.canDataSave);

        scene.Tutorials.StopTutorialForcefully(TutorialType.RewardChest);

        Assert.True(scene.Tutorials.IsAnyTutorialActive());
        Assert.False(scene.Main.canDataSave);
        Assert.Equal(TutorialState.Running, Of(scene, TutorialType.FTUE).State);

        scene.Tutorials.StopTutorialForcefully(TutorialType.FTUE);
        Assert.False(scene.Tutorials.IsAnyTutorialActive());
        Assert.True(scene.Main.canDataSave);
        Assert.Equal(0, Of(scene, TutorialType.FTUE).PlayerData.lastRunningStep);
    }

    [Fact]
    public void With_tutorials_switched_off_every_kind_counts_as_completed_and_nothing_starts()
    {
        var scene = Scene(TutorialType.XP);
        scene.Tutorials.canTutorialActive = false;
        scene.Tutorials.ActiveTutorial(TutorialType.XP);
        // FTUE was not even added to this scene, so the answer comes from the switch and not from
        // a tutorial's state.
        Assert.True(scene.Tutorials.IsTutorialCompleted(TutorialType.FTUE));
        Assert.False(scene.Tutorials.IsAnyTutorialActive());
    }
}
