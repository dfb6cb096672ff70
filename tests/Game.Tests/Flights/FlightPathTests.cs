/*
 * Checks the curve arithmetic behind the flights and the slot table of the gift box. These are
 * pure functions of their arguments, so the class needs neither a scene nor the runtime set up by
 * GameTest.
 */
using System.Numerics;
using Kestrel.CoreGame.Animation;

namespace Kestrel.Game.Tests.Flights;

public class FlightPathTests
{
    [Theory]
    [InlineData(0, 0, 10, 0, 0, -1)]
    [InlineData(0, 0, 0, 10, 1, 0)]
    [InlineData(5, 5, -5, 5, 0, 1)]
    [InlineData(3, 4, 3, 4, 0, 0)]
    [InlineData(1, 1, 1.000001f, 1, 0, 0)]
    public void The_side_is_the_path_turned_a_quarter_clockwise_and_nothing_for_a_point(float x0, float y0, float x1, float y1, float sx, float sy)
    {
        // A direction (x, y) turns into (y, -x) at unit length, so a path to the right gives (0,
        // -1). In the last row the ends are about a millionth apart, which counts as a point and
        // gives zero instead of a side made from rounding noise.
        var side = FlightPath.Side(new Vector3(x0, y0, 0), new Vector3(x1, y1, 0));
        Assert.Equal(sx, side.X, 4);
        Assert.Equal(sy, side.Y, 4);
    }

    [Fact]
    public void A_path_whose_start_is_its_end_stays_on_that_point()
    {
        var p = new Vector3(7, -3, 0);
        var (a, b) = FlightPath.BurstControlPoints(p, p, 0.25f);
        // Steps of 0.125 are exact in binary, so t reaches 1 exactly and the end of the curve is
        // sampled too.
        for (float t = 0; t <= 1; t += 0.125f) Assert.Equal(p, FlightPath.Cubic(t, p, a, b, p));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_curve_height_is_used_clamped_to_between_straight_and_one_path_length(float height, float asHeight)
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(0, 100, 0);
        // Heights 2 and 5 both act as 1, and -1 acts as 0, a straight line.
        Assert.Equal(FlightPath.ControlPoints(start, end, asHeight), FlightPath.BurstControlPoints(start, end, height));
    }

    [Fact]
    public void The_control_points_sit_at_a_quarter_and_three_quarters_pushed_sideways_by_the_bulge()
    {
        var (a, b) = FlightPath.ControlPoints(Vector3.Zero, new Vector3(100, 0, 0), 0.25f);
        // The path is 100 long, so a bulge of 0.25 pushes both points 25 to the side, here
        // downwards.
        Assert.Equal(new Vector3(25, -25, 0), a);
        Assert.Equal(new Vector3(75, -25, 0), b);
        // At the midpoint each control point weighs 3/8, so the curve dips 2 * 3/8 * 25 = 18.75,
        // less than the control points do.
        Assert.Equal(new Vector3(50, -18.75f, 0), FlightPath.Cubic(0.5f, Vector3.Zero, a, b, new Vector3(100, 0, 0)));
        Assert.Equal(new Vector3(100, 0, 0), FlightPath.Cubic(1, Vector3.Zero, a, b, new Vector3(100, 0, 0)));
    }

    /// <summary>
    /// The slots are not simply the first ones: five rewards skip slot 4 and use 5, and six skip 5
    /// and use 6.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 5 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 4, 5, 6 })]
    [InlineData(4, new[] { 0, 1, 2, 3 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(6, new[] { 0, 1, 2, 3, 4, 6 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void A_gift_box_fills_the_slots_of_its_reward_count(int count, int[] slots)
        => Assert.Equal(slots, GiftboxRewardAnimation.SlotsFor(count));

    /// <summary>
    /// The result is null and not an empty array, so a caller must test for it before using the
    /// slots.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_gift_box_has_no_slots_for_no_rewards_or_more_than_seven(int count) => Assert.Null(GiftboxRewardAnimation.SlotsFor(count));
}
