using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Tutorials;

/// <summary>The presentation helpers that steps call from their events.</summary>
public class TutorialPresentationTests : GameTest
{
    [Fact]
    public void A_lifted_canvas_comes_back_to_its_order_and_a_restore_without_a_lift_changes_nothing()
    {
        var canvas = UIFactory.CreateCanvas("Top Bar", 150);
        var target = canvas.GameObject.AddComponent<TutorialObject>();
        target._canvas = canvas;

        target.ResetLayer();
        Assert.Equal(150, canvas.SortingOrder);

        target.SetLayer();
        target.SetLayer();
        Assert.Equal(TutorialObject.DefaultTutorialOrder, canvas.SortingOrder);
        target.ResetLayer();
        target.ResetLayer();
        Assert.Equal(150, canvas.SortingOrder);
    }

    [Theory]
    [InlineData("250", 250)]
    [InlineData(" 40 ", 40)]
    [InlineData("x2", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void A_tutorial_reward_pays_what_the_normal_button_shows_or_nothing(string? text, int amount)
        => Assert.Equal(amount, TutorialRewardDataAdder.ReadAmount(text));

    [Fact]
    public void A_tap_step_that_finds_no_target_ends_at_once_instead_of_leaving_the_screen_dimmed()
    {
        var scene = GameScene.Started(tutorialsActive: true);
        var go = new GameObject("Lost");
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.type = TutorialType.FirstOrder;
        tutorial.tutorialSteps.Add(go.AddComponent<TapTutotialStep>());
        GameLoop.Step(2);

        scene.Tutorials.ActiveTutorial(TutorialType.FirstOrder);
        GameLoop.Step(3);

        Assert.False(scene.Tutorials.IsAnyTutorialActive());
        Assert.True(scene.Tutorials.IsTutorialCompleted(TutorialType.FirstOrder));
    }
}
