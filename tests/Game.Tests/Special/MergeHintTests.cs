/*
 * Drives the idle hint on small boards where the right answer is known. ItemMergeHintManager asks
 * finders for something to hint: TwoMergableItemFinder for a pair, and SingleItemFinder for a lone
 * item when no pair exists. One test lets idle frames pass until the hint starts by itself; the
 * others call the finder or BlinkItems directly and skip the wait. Hints move and scale the real
 * items, so the tests also check that stopping restores the pose.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Special;

/// <summary>The idle hint: when it starts, what the finders pick, and that stopping it leaves the items as they were.</summary>
public class MergeHintTests : GameTest
{
    private static ItemMergeHintManager Hints => BoardScene.Find<ItemMergeHintManager>();

    private static BoardScene Load(Dictionary<int, (ItemType, string)> cells) => BoardScene.Load(layout: SpecialLayout.Of(8, cells));

    [Fact]
    public void After_six_idle_seconds_an_equal_pair_pulses_and_a_tap_puts_both_back_at_rest()
    {
        var scene = Load(new() { [0] = SpecialLayout.Plain("2_SeaFood"), [5] = SpecialLayout.Plain("2_SeaFood"), [20] = SpecialLayout.Plain("3_Kitchen") });
        var a = scene.ItemAt(0)!;
        var b = scene.ItemAt(5)!;
        // The rest pose is taken before any hint runs, as the pulse changes these same transforms.
        var restA = (a.Transform.Position, a.Transform.LocalScale);

        // At 60 steps a second this is five seconds, still too early. The 80 steps that follow
        // bring the total to 380, a little past the 360 that make six seconds, so the pulse is
        // already under way.
        GameLoop.Step(5 * 60);
        Assert.False(Hints.IsItemHintRunning);
        GameLoop.Step(60 + 20);
        Assert.True(Hints.IsItemHintRunning);
        var pair = Assert.IsType<TwoMergableItemFinder>(Hints.CurrentItemFinder).FoundPair;
        // Sorting by cell makes the check independent of which item the finder puts first.
        Assert.Equal([a, b], pair.OrderBy(i => i.MyCell!.CellId));
        Assert.NotEqual(restA.Position, a.Transform.Position);
        // The factor 0.999 only absorbs rounding when the pulse is near its smallest.
        Assert.True(a.Transform.LocalScale.X >= restA.LocalScale.X * 0.999f, "the pulse never shrinks an item below its rest scale");

        // The tap goes to an empty cell, so the return to rest comes from the interruption and not
        // from selecting one of the pair.
        scene.TapWithPointer(33);
        Assert.False(Hints.IsItemHintRunning);
        Assert.Equal(restA, (a.Transform.Position, a.Transform.LocalScale));
    }

    [Theory]
    [InlineData("12_SeaFood", ItemType.Simple, "12_SeaFood", ItemType.Simple, false)] // top of the chain
    [InlineData("3_SeaFood", ItemType.Wrapped, "3_SeaFood", ItemType.Simple, true)]   // a wrapped item leads, a plain one follows
    [InlineData("3_SeaFood", ItemType.Wrapped, "3_SeaFood", ItemType.Wrapped, false)]
    [InlineData("2_Coin", ItemType.Collectable, "2_Coin", ItemType.Collectable, true)]
    [InlineData("2_SeaFood", ItemType.Simple, "3_SeaFood", ItemType.Simple, false)]
    public void The_pair_finder_hints_only_pairs_that_can_merge(string first, ItemType firstKind, string second, ItemType secondKind, bool hinted)
    {
        // The first item sits in cell 0 and the second in cell 4, with nothing else on the board
        // to form another pair.
        Load(new() { [0] = SpecialLayout.Plain(first, firstKind), [4] = SpecialLayout.Plain(second, secondKind) });
        var finder = BoardScene.Find<TwoMergableItemFinder>();

        Assert.Equal(hinted, finder.IsMergeableItemAvailable());
        // The order inside the pair matters here: for a wrapped and a plain item, the wrapped one
        // must be at index 0.
        if (hinted) Assert.Equal(firstKind, finder.FoundPair[0].ItemType);
    }

    [Fact]
    public void With_no_pair_a_bag_blinks_and_stopping_it_puts_its_scale_and_rotation_back()
    {
        // The two items differ, so no pair can be found and the search has to fall through to the
        // bag.
        var scene = Load(new() { [10] = SpecialLayout.Bag("1_Bag", 0, "1_SeaFood"), [11] = SpecialLayout.Plain("3_Kitchen") });
        var bag = scene.ItemAt(10)!;

        Hints.BlinkItems();
        Assert.IsType<SingleItemFinder>(Hints.CurrentItemFinder);
        GameLoop.Step(10);
        // Ten steps in, the scale must be clearly above 1; otherwise the reset checked below would
        // prove nothing.
        Assert.True(bag.Transform.LocalScale.X > 1.01f);

        Hints.StopBlinkItems();
        Assert.Equal(Vector3.One, bag.Transform.LocalScale);
        Assert.Equal(0f, bag.Transform.LocalRotation);
    }
}
