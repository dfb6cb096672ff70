/*
 * Checks the helpers that tutorial steps use on the screen: lifting a canvas above the others,
 * reading a reward amount from a button's text, ending a tap step that has no target, and dimming
 * all but the lit places. The canvas and dimming tests build their objects by hand. The tap test
 * goes through the manager in a started scene, since the step's end has to complete its tutorial.
 */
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
        // The second lift must not take the already lifted order for the canvas's own, or the
        // restore would leave it at the tutorial order instead of 150.
        target.SetLayer();
        Assert.Equal(TutorialObject.DefaultTutorialOrder, canvas.SortingOrder);
        target.ResetLayer();
        target.ResetLayer();
        Assert.Equal(150, canvas.SortingOrder);
    }

    /// <summary>
    /// Spaces around a number are accepted. Text that is not a number, empty or null pays zero and
    /// does not throw.
    /// </summary>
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
        // The step gets no target. Within the three loop steps below it must end by itself, which
        // also completes its one-step tutorial.
        tutorial.tutorialSteps.Add(go.AddComponent<TapTutotialStep>());
        GameLoop.Step(2);

        scene.Tutorials.ActiveTutorial(TutorialType.FirstOrder);
        GameLoop.Step(3);

        Assert.False(scene.Tutorials.IsAnyTutorialActive());
        Assert.True(scene.Tutorials.IsTutorialCompleted(TutorialType.FirstOrder));
    }

    [Fact]
    public void The_dimming_opens_a_window_for_each_lit_place_and_blocks_everything_else()
    {
        var canvas = UIFactory.CreateCanvas("Tutorial Canvas", 250);
        var space = canvas.GetComponent<RectTransform>()!;
        var go = GameObject.CreateUI("Dimming", canvas.Transform);
        go.RectTransform!.Stretch();
        var dimming = go.AddComponent<TutorialBackground>();
        dimming.canvasRect = space;
        Image Panel(string name)
        {
            var image = UIFactory.CreateImage(go.Transform, name, null, Color.Black);
            // The panels must catch raycasts, since that is how they block taps and how Dimmed
            // recognises them.
            image.RaycastTarget = true;
            return image;
        }
        (dimming.top, dimming.bottom, dimming.left, dimming.right) = (Panel("Top"), Panel("Bottom"), Panel("Left"), Panel("Right"));
        RectTransform Window(float x, float y)
        {
            var window = GameObject.CreateUI("Window", canvas.Transform).RectTransform!;
            window.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(150, 150), new(x, y));
            return window;
        }
        // Two cells corner to corner, as a generator's two drops may land.
        var first = Window(-75, 75);
        // The first window spans x -150 to 0 and y 0 to 150, the second x 0 to 150 and y -150 to
        // 0, so they touch only at the canvas centre.
        var second = Window(75, -75);
        dimming.holes.AddRange([first, second]);
        dimming.Layout();
        GameLoop.Step();

        // A place is dimmed when the topmost hit is a child of the dimming object. The windows
        // hold no graphic, so a lit place gives no such hit.
        bool Dimmed(System.Numerics.Vector2 at) => EventSystem.Current.RaycastTop(at).GameObject?.Transform.Parent == go.Transform;
        Assert.False(Dimmed(RectTransformUtility.GetScreenRect(first).Center));
        Assert.False(Dimmed(RectTransformUtility.GetScreenRect(second).Center));
        var between = (RectTransformUtility.GetScreenRect(first).Center + RectTransformUtility.GetScreenRect(second).Center) / 2f;
        // This point, (75, 75) from the centre, lies in neither window but inside the box around
        // both. One opening for the pair would wrongly leave it lit.
        var otherCorner = new System.Numerics.Vector2(RectTransformUtility.GetScreenRect(second).Center.X, RectTransformUtility.GetScreenRect(first).Center.Y);
        Assert.True(Dimmed(otherCorner));
        Assert.True(Dimmed(new System.Numerics.Vector2(5, 5)));
        Assert.True(Dimmed(new System.Numerics.Vector2(Screen.Width - 5, Screen.Height - 5)));
        // Ten units left of and above the shared corner is just inside the first window, so the
        // opening must reach to its very edge.
        Assert.False(Dimmed(between + new System.Numerics.Vector2(-10, 10)));
    }
}
