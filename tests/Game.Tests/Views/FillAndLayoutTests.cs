/*
 * Checks the arithmetic behind bars and layouts: instant and animated fills, progress text, arcs
 * of rewards and a fan of cards. Fill tests read the bar's right edge from OffsetMax.X, where 0 is
 * full and -1 is empty. Layout tests call the static position functions directly where they can,
 * and otherwise build children and read their transforms. Zero totals and single children appear
 * on purpose, since both lead to a division by zero.
 */
using System.Numerics;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Views;

public class FillAndLayoutTests : GameTest
{
    /// <summary>
    /// A bar without a parent, anchored from corner to corner with no size of its own. The tests on
    /// it expect an edge equal to the fraction minus 1.
    /// </summary>
    private static RectTransform Bar()
    {
        var bar = GameObject.CreateUI("Bar");
        bar.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return bar.RectTransform!;
    }

    /// <summary>
    /// The stored fraction is kept as given, and only the drawn edge is limited to 0..1. So 1.5 is
    /// stored as 1.5 but drawn at 0, and -2 is drawn at -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -0.5f)]
    [InlineData(1.5f, 1.5f, 0f)]
    [InlineData(-2f, -2f, -1f)]
    public void A_perfect_fill_stores_the_fraction_it_is_given_and_places_the_edge_within_the_bar(float given, float stored, float edge)
    {
        var fill = Bar().GameObject.AddComponent<UIPerfectFill>();
        fill.CheckForReference();
        fill.Fill(given);
        Assert.Equal(stored, fill.fill);
        Assert.Equal(edge, fill._rectTransform!.OffsetMax.X, 4);
    }

    /// <summary>
    /// 3 of 4 is 0.75, which puts the edge at -0.25. As floats, 5/0 is infinity and 0/0 is not a
    /// number; clamping the first would draw a full bar, so a zero total needs its own case.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "3/4", -0.25f)]
    [InlineData(5, 0, "5/0", -1f)]
    [InlineData(0, 0, "0/0", -1f)]
    public void Counts_of_a_total_show_as_text_and_a_total_of_zero_draws_an_empty_bar(int value, int max, string text, float edge)
    {
        var fill = Bar().GameObject.AddComponent<UIPerfectFill>();
        fill.CheckForReference();
        var label = UIFactory.CreateLabel(fill.Transform, "Text", "", 20, Color.Black);
        fill.SetFillValue(label, value, max);
        Assert.Equal(text, label.Text);
        Assert.Equal(edge, fill._rectTransform!.OffsetMax.X, 4);

        var view = fill.GameObject.AddComponent<ProgressBarView>();
        view._fill = fill;
        view._progressText = label;
        view.SetProgress(value, max);
        Assert.Equal(text, label.Text);
        Assert.False(float.IsNaN(fill._rectTransform.OffsetMax.X));
        // SetPercentage takes whole percent, not a fraction: 45 shows as 45% and stores 0.45.
        view.SetPercentage(45);
        Assert.Equal("45%", label.Text);
        Assert.Equal(0.45f, fill.fill, 4);
    }

    [Fact]
    public void A_smooth_fill_moves_at_its_speed_and_runs_its_action_one_frame_after_the_edge_arrives()
    {
        var fill = Bar().GameObject.AddComponent<UIPerfectFillSmooth>();
        fill.ResetFillBar();
        int doneFrame = -1, arrivedFrame = -1;
        fill.Fill(1f, speed: 2f, () => doneFrame = Kestrel.Engine.Time.FrameCount);
        // The limit of 60 frames ends the loop even if the action never runs; doneFrame then stays
        // -1 and the last check fails. Arrival is sampled after each step, which makes the frame
        // between arrival and action visible.
        for (int i = 0; i < 60 && doneFrame < 0; i++)
        {
            GameLoop.Step();
            if (arrivedFrame < 0 && fill.rectTransform!.OffsetMax.X >= 0f) arrivedFrame = Kestrel.Engine.Time.FrameCount;
        }
        // Empty to full at two widths a second: half a second, thirty frames.
        Assert.InRange(arrivedFrame, 29, 31);
        Assert.Equal(arrivedFrame + 1, doneFrame);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(3f, false)]
    public void A_smooth_fill_without_speed_or_on_a_hidden_bar_fills_at_once_and_runs_its_action(float speed, bool active)
    {
        var rect = Bar();
        var fill = rect.GameObject.AddComponent<UIPerfectFillSmooth>();
        fill.ResetFillBar();
        if (!active) rect.GameObject.SetActive(false);
        bool done = false;
        // No step follows the call, so edge and action must both be done on return. A speed of
        // zero or less would never arrive, and a hidden bar must not wait for an animation.
        fill.Fill(0.5f, speed, () => done = true);
        Assert.True(done);
        Assert.Equal(-0.5f, rect.OffsetMax.X, 4);
    }

    [Fact]
    public void A_smooth_fill_already_at_its_target_finishes_after_one_frame()
    {
        var fill = Bar().GameObject.AddComponent<UIPerfectFillSmooth>();
        fill.InstantFill(0.3f);
        bool done = false;
        // Even with no distance to cover, the action is not run inside the call but one frame
        // later, so callers see the same order as with a real move.
        fill.Fill(0.3f, 1f, () => done = true);
        Assert.False(done);
        GameLoop.Step();
        Assert.True(done);
    }

    /// <summary>
    /// Items are 20 degrees apart around 90: three give 70, 90 and 110. With seven, the first five
    /// span 50 to 130, and the two left over are centred again at 80 and 100 on an arc 10 further
    /// out.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 70f, 0f)]
    [InlineData(3, 1, 90f, 0f)]
    [InlineData(3, 2, 110f, 0f)]
    [InlineData(7, 0, 50f, 0f)]
    [InlineData(7, 4, 130f, 0f)]
    [InlineData(7, 5, 80f, 10f)]
    [InlineData(7, 6, 100f, 10f)]
    public void Rewards_sit_on_arcs_centred_straight_up_five_to_an_arc(int count, int index, float angle, float extraRadius)
    {
        var (a, r) = RadialLayout.PlaceOf(index, count, 5, 20f, 100f, 10f);
        Assert.Equal(angle, a, 3);
        Assert.Equal(100f + extraRadius, r, 3);
    }

    [Fact]
    public void The_arc_layout_steps_by_active_children_places_inactive_ones_too_and_takes_no_step_for_one()
    {
        // The step is the range divided by one less than the number of children: 90 / 2 = 45 for
        // three. One child would divide by zero, so its step is 0.
        Assert.Equal(0f, RadialLayoutCustomized.StepFor(0, 90, 1));
        Assert.Equal(45f, RadialLayoutCustomized.StepFor(0, 90, 3));

        var root = GameObject.CreateUI("Arc");
        var layout = root.AddComponent<RadialLayoutCustomized>();
        layout.fDistance = 100;
        layout.MinAngle = 0;
        layout.MaxAngle = 90;
        var children = Enumerable.Range(0, 3).Select(i => GameObject.CreateUI("Child " + i, root.Transform)).ToArray();
        // Two active children make the step 90 / 1 = 90. The inactive middle child still takes a
        // place, so the three land at 0, 90 and 180 degrees.
        children[1].SetActive(false);
        layout.CalculateRadial();

        Assert.Equal(new Vector3(100, 0, 0), children[0].Transform.LocalPosition, new Near(0.01f));
        Assert.Equal(new Vector3(0, 100, 0), children[1].Transform.LocalPosition, new Near(0.01f));
        Assert.Equal(new Vector3(-100, 0, 0), children[2].Transform.LocalPosition, new Near(0.01f));
        Assert.Equal(180f, children[0].Transform.Rotation, 2);

        // Leaves a single active child, the case where a division by zero would turn the positions
        // into NaN.
        children[0].SetActive(false);
        children[2].SetActive(false);
        children[1].SetActive(true);
        layout.CalculateRadial();
        Assert.All(children, c => Assert.False(float.IsNaN(c.Transform.LocalPosition.X)));
    }

    [Fact]
    public void Five_cards_fan_out_from_the_last()
    {
        Assert.Equal(new[] { 200f, -200f, 100f, 100f, 0f }, Enumerable.Range(0, 5).Select(i => CardCurveLayout.PositionOf(i, 5, 100f)));
    }

    /// <summary>
    /// Treats vectors within the tolerance as equal. The hash is constant because equal values must
    /// share a hash, and no hash of the coordinates could promise that for merely close vectors.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
