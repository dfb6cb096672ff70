using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>The tutorial on the first card: it comes when the player can pay a task, and its tap starts the task.</summary>
public sealed class TaskTutorialTests : TaskSceneTest
{
    [Fact]
    public void The_area_tutorial_points_at_the_first_start_button_and_its_tap_starts_that_task_once()
    {
        // Stars for every task: a tap that ran the start twice would pay and start a second one.
        StartWith(3 * TaskFixture.Price, null, null, taskTutorialsDone: false);
        var tutorials = Find<TutorialManager>();

        OpenTodo();
        Assert.Equal(TutorialState.Running, tutorials.GetTutorialState(TutorialType.Area));
        var handler = Find<TutorialElementHandler>();
        PlayUntil(() => handler.ShownHighlighter() != null, 120);
        Assert.True(handler.IsBackgroundShown);

        // The player taps the lit button through the highlight.
        var start = Card("A1T1").taskButton!;
        Pointer.Tap(RectTransformUtility.GetScreenRect(start.RectTransform!).Center);
        PlayUntil(() => Areas.IsTaskComplete(0), 600);
        Play(3);

        Assert.Equal(TutorialState.Completed, tutorials.GetTutorialState(TutorialType.Area));
        Assert.Equal(TutorialState.Completed, tutorials.GetTutorialState(TutorialType.ToDo));
        Assert.Equal(2 * TaskFixture.Price, Stars);
        Assert.False(Areas.IsTaskComplete(1));
    }

    [Fact]
    public void A_tap_in_the_highlight_beside_the_start_button_still_starts_the_task_once()
    {
        StartWith(3 * TaskFixture.Price, null, null, taskTutorialsDone: false);
        OpenTodo();
        var handler = Find<TutorialElementHandler>();
        PlayUntil(() => handler.ShownHighlighter() != null, 120);
        var window = RectTransformUtility.GetScreenRect(handler.ShownHighlighter()!);
        var button = RectTransformUtility.GetScreenRect(Card("A1T1").taskButton!.RectTransform!);
        // Inside the window, under the button's edge.
        var beside = new System.Numerics.Vector2(button.Center.X, (window.YMin + button.YMin) / 2f);
        Assert.True(window.Contains(beside) && !button.Contains(beside));
        Pointer.Tap(beside);
        PlayUntil(() => Areas.IsTaskComplete(0), 600);
        Play(3);
        Assert.Equal(2 * TaskFixture.Price, Stars);
        Assert.False(Areas.IsTaskComplete(1));
    }

    [Fact]
    public void Without_the_stars_for_a_task_the_area_tutorial_waits()
    {
        StartWith(TaskFixture.Price - 1, null, null, taskTutorialsDone: false);
        OpenTodo();
        Assert.NotEqual(TutorialState.Running, Find<TutorialManager>().GetTutorialState(TutorialType.Area));
    }
}
