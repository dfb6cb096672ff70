/*
 * Checks the weighted pick and the list shuffle, which draw from the seeded RandomSource. Passing
 * u to Calculate fixes the draw so that boundaries can be tested exactly, while the other tests
 * reset the seed with InitState and compare the results.
 */
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Core;

public class RandomPickTests : GameTest
{
    /// <summary>
    /// Weights 0, 5, 5 add up to 10: u = 0.49 gives 4.9, inside entry 1, and u = 0.5 gives exactly
    /// 5, which goes to entry 2. At u = 1 the last entry with a positive weight is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 5 }, 0f, 1)]
    [InlineData(new[] { 0, 5, 5 }, 0.5f, 2)]
    [InlineData(new[] { 0, 5, 5 }, 0.49f, 1)]
    [InlineData(new[] { 10 }, 0f, 0)]
    [InlineData(new[] { 10 }, 1f, 0)]
    [InlineData(new[] { 1, 3 }, 0.25f, 1)]
    [InlineData(new[] { 5, 0 }, 1f, 0)]
    [InlineData(new[] { 5, 0, 5, 0 }, 1f, 2)]
    public void Weighted_pick_walks_the_weights_boundaries_to_the_later_entry_and_never_a_zero_weight(int[] weights, float u, int expected)
        => Assert.Equal(expected, ProbabilityCalculator.Calculate(weights, u));

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { 3, -1 })]
    public void A_table_with_nothing_to_pick_is_an_error(int[] weights)
        => Assert.Throws<ArgumentException>(() => ProbabilityCalculator.Calculate(weights));

    [Fact]
    public void Seeded_picks_repeat_and_follow_the_weights()
    {
        var weights = new[] { 1, 0, 3 };
        RandomSource.InitState(7);
        var first = Enumerable.Range(0, 4000).Select(_ => ProbabilityCalculator.Calculate(weights)).ToArray();
        RandomSource.InitState(7);
        var again = Enumerable.Range(0, 4000).Select(_ => ProbabilityCalculator.Calculate(weights)).ToArray();

        Assert.Equal(first, again);
        Assert.DoesNotContain(1, first);
        // Entry 2 has 3 of the 4 parts, so about 3000 of the 4000 draws are expected.
        Assert.InRange(first.Count(i => i == 2), 2800, 3200);
    }

    [Fact]
    public void Shuffle_uses_the_seeded_engine_source_and_keeps_every_item()
    {
        RandomSource.InitState(3);
        var a = Enumerable.Range(0, 20).ToList();
        a.Shuffle();
        RandomSource.InitState(3);
        var b = Enumerable.Range(0, 20).ToList();
        b.Shuffle();

        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
    }

    [Fact]
    public void Shuffling_fewer_than_two_items_draws_nothing()
    {
        RandomSource.InitState(11);
        var expected = RandomSource.Value;

        RandomSource.InitState(11);
        new List<int>().Shuffle();
        new List<int> { 4 }.Shuffle();

        // Had either shuffle drawn a number, this would be a later value of the sequence.
        Assert.Equal(expected, RandomSource.Value);
    }
}
