using Kestrel.CoreGame.Tutorial;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>The tutorial on the first card: it comes when the player can pay a task, and its tap starts the task.</summary>
public sealed class TaskTutorialTests : TaskSceneTest
{
    [Fact]
    public void The_area_tutorial_points_at_the_first_start_button_and_its_tap_starts_the_task()
    {
        StartWith(5, null, null, taskTutorialsDone: false);
        var tutorials = Find<TutorialManager>();

        OpenTodo();
        Assert.Equal(TutorialState.Running, tutorials.GetTutorialState(TutorialType.Area));
        Assert.True(Find<TutorialElementHandler>().IsBackgroundShown);

        Find<TutorialElementHandler>().OnHighlighterClicked();
        PlayUntil(() => Areas.IsTaskComplete(0), 600);

        Assert.Equal(TutorialState.Completed, tutorials.GetTutorialState(TutorialType.Area));
        Assert.Equal(TutorialState.Completed, tutorials.GetTutorialState(TutorialType.ToDo));
        Assert.Equal(5 - TaskFixture.Price, Stars);
    }

    [Fact]
    public void Without_the_stars_for_a_task_the_area_tutorial_waits()
    {
        StartWith(TaskFixture.Price - 1, null, null, taskTutorialsDone: false);
        OpenTodo();
        Assert.NotEqual(TutorialState.Running, Find<TutorialManager>().GetTutorialState(TutorialType.Area));
    }
}
