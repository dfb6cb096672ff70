/*
 * Drives two UI animations frame by frame with GameLoop.Step and checks what they show and when
 * they report their end. The fill bar tests build their objects through Bar, start a count and
 * sample the label after each step; the long-press test assembles its own image and component.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.MetaGame.Animation;

namespace Kestrel.Game.Tests.Meta.Animation;

/// <summary>The counting fill bar and the long-press arrow.</summary>
public sealed class MetaAnimationTests : GameTest
{
    private static (FillBar Bar, Label Label) Bar(int value, int max)
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var slider = UIFactory.Create<Slider>(canvas.Transform, "Slider");
        var bar = slider.GameObject.AddComponent<FillBar>();
        bar._slider = slider;
        var label = UIFactory.CreateLabel(canvas.Transform, "Label", "");
        bar.SetFillValue(label, value, max);
        return (bar, label);
    }

    /// <summary>
    /// The step is an eighth of the distance, rounded up: 0 to 10 gives 1.25, so the label moves by
    /// 2, while 10 to 3 gives 0.875 and moves by 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, new[] { "2/10", "4/10", "6/10", "8/10", "10/10" })]
    [InlineData(10, 3, new[] { "9/10", "8/10", "7/10", "6/10", "5/10", "4/10", "3/10" })]
    [InlineData(2, 5, new[] { "3/10", "4/10", "5/10" })]
    public void A_count_moves_in_steps_of_an_eighth_of_the_way_and_at_least_one(int from, int to, string[] shown)
    {
        var (bar, label) = Bar(from, 10);
        var seen = new List<string>();
        bool ended = false;
        bar.StartFillValue(label, to, 10, () => ended = true);
        // The cap of 240 steps makes a count that never ends fail the assertion below instead of
        // hanging the run.
        for (int i = 0; i < 240 && !ended; i++)
        {
            GameLoop.Step();
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
        }
        Assert.True(ended);
        GameLoop.Step(10);
        if (seen[^1] != label.Text) seen.Add(label.Text);
        // The starting text may still show in the first frames, so it is dropped before comparing.
        Assert.Equal(shown, seen.Where(s => s != from + "/10").ToArray());
    }

    [Fact]
    public void A_count_to_the_value_already_shown_ends_at_once_and_leaves_the_label()
    {
        var (bar, label) = Bar(7, 10);
        // A text the bar would not produce itself, so any write to the label is noticed.
        label.Text = "unchanged";
        bool ended = false;
        bar.StartFillValue(label, 7, 10, () => ended = true);
        GameLoop.Step();
        Assert.True(ended);
        Assert.Equal("unchanged", label.Text);
    }

    [Fact]
    public void A_value_past_the_maximum_shows_the_maximum()
        => Assert.Equal("10/10", Bar(12, 10).Label.Text);

    [Fact]
    public void A_long_press_released_early_never_runs_its_action_and_a_new_press_fills_from_nothing()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var fill = UIFactory.CreateImage(canvas.Transform, "Arrow", null);
        fill.Type = ImageType.Filled;
        var press = fill.GameObject.AddComponent<LongPressAnimatipn>();
        press._redererOfFillImage = fill;
        press._targetTransform = fill.Transform;
        press._waitTime = 0.5f;
        int done = 0;

        press.StartArrowAnimation(new Vector3(10, 20, 0), () => done++);
        GameLoop.Step(15);
        // Fifteen steps fill about half of the 0.5 second wait, so the release comes well before
        // completion; the 60 steps after it would be ample for a press still running to finish.
        Assert.InRange(fill.FillAmount, 0.4f, 0.6f);
        press.StopArrowAnimation();
        GameLoop.Step(60);
        Assert.Equal(0, done);
        Assert.False(press.GameObject.ActiveSelf);

        press.StartArrowAnimation(Vector3.Zero, () => done++);
        GameLoop.Step(2);
        // A fill resumed from the earlier half would exceed 0.15 here.
        Assert.InRange(fill.FillAmount, 0f, 0.15f);
        GameLoop.Step(40);
        // Both presses share the counter, so exactly one means that only the second ran its
        // action.
        Assert.Equal(1, done);
        Assert.False(press.GameObject.ActiveSelf);
    }
}
