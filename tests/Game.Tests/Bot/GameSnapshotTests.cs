/*
 * Compares a snapshot of a player's game taken before a restart with one taken after it. Each test
 * derives the second snapshot from the first with a record copy that changes a few members, then
 * asks BalancesLostIn and BoardLostIn for the differences that count as losses. Both return lists
 * of readable lines, so an empty list means that nothing was lost.
 */
using Kestrel.Bot;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Bot;

/// <summary>The bot's check that a restart lost nothing: what time away may change, and what it may not.</summary>
public class GameSnapshotTests
{
    /// <summary>
    /// Built anew at each access, so no test can disturb another's collections. Cell 3 is in the
    /// set of bubbles, which lets its item change during time away.
    /// </summary>
    private static GameSnapshot Before => new(
        new Dictionary<int, string> { [1] = "2_SeaFood", [2] = "3_Beverage", [3] = "1_SeaFood" },
        new HashSet<int> { 3 },
        new List<string> { "1_Bag" },
        Coins: 100, Gems: 10, Stars: 3, Energy: 40, Level: 4,
        Orders: new List<string> { "L4_O1", "L4_O2" });

    [Fact]
    public void Time_away_refills_energy_and_ends_bubbles_without_counting_as_lost()
    {
        // Energy may rise, here from 40 to 45, and the bubble in cell 3 may turn from 1_SeaFood
        // into 1_Coin; cells 1 and 2 must stay as they were.
        var after = Before with
        {
            ItemsByCell = new Dictionary<int, string> { [1] = "2_SeaFood", [2] = "3_Beverage", [3] = "1_Coin" },
            Energy = 45,
        };
        Assert.Empty(Before.BalancesLostIn(after));
        Assert.Empty(Before.BoardLostIn(after));
    }

    /// <summary>
    /// Two balloons vanish, one from cell 2 and one from storage. They are forgiven after days
    /// away, or when balloons are not among the kept event items; with a short absence and the
    /// flight still running, both count, hence 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 2)]
    public void An_event_item_taken_away_is_no_loss_only_when_its_event_may_have_ended_meanwhile(bool daysAway, bool flightRunsAfter, int lost)
    {
        var before = Before with
        {
            ItemsByCell = new Dictionary<int, string> { [1] = "2_SeaFood", [2] = "1_Balloon" },
            Storage = new List<string> { "1_Bag", "2_Balloon" },
            EventItems = new Dictionary<string, ItemType> { ["1_Balloon"] = ItemType.Balloon, ["2_Balloon"] = ItemType.Balloon },
        };
        // Without days away the flight still ends at its top, or its window over a short pause: its
        // balloons are converted. Another event still running keeps only its own items.
        var after = before with
        {
            ItemsByCell = new Dictionary<int, string> { [1] = "2_SeaFood" },
            Storage = new List<string> { "1_Bag" },
            KeptEventItems = new HashSet<ItemType> { flightRunsAfter ? ItemType.Balloon : ItemType.DogRescueCollectable },
        };

        Assert.Equal(lost, before.BoardLostIn(after, eventItemsMayGo: daysAway).Count);
    }

    /// <summary>
    /// Cell 64 is empty before. 1_Coin is in DropsByThemselves and is accepted there; 2_SeaFood is
    /// not, so it is reported although the same item already lies in cell 1.
    /// </summary>
    [Theory]
    [InlineData("1_Coin", 0)]
    [InlineData("2_SeaFood", 1)]
    public void A_new_item_in_an_empty_cell_is_no_loss_only_when_a_generator_on_the_board_drops_it_by_itself(string appeared, int lost)
    {
        var before = Before with { DropsByThemselves = new HashSet<string> { "1_Coin", "1_Energy" } };
        var after = before with { ItemsByCell = new Dictionary<int, string>(Before.ItemsByCell) { [64] = appeared } };

        Assert.Equal(lost, before.BoardLostIn(after).Count);
    }

    [Theory]
    [InlineData("item", "cell 2: 3_Beverage became empty")]
    [InlineData("coins", "coins 100 became 90")]
    [InlineData("energy", "energy 40 became 39")]
    [InlineData("level", "level 4 became 3")]
    [InlineData("storage", "storage [1_Bag] became []")]
    [InlineData("orders", "orders [L4_O1,L4_O2] became [L4_O1]")]
    public void A_difference_beyond_time_away_is_named(string what, string expected)
    {
        // Each case alters a single member, and "orders" falls to the default arm. A cell missing
        // from the dictionary is an empty cell, which is how cell 2 loses its item.
        var after = what switch
        {
            "item" => Before with { ItemsByCell = new Dictionary<int, string> { [1] = "2_SeaFood", [3] = "1_SeaFood" } },
            "coins" => Before with { Coins = 90 },
            "energy" => Before with { Energy = 39 },
            "level" => Before with { Level = 3 },
            "storage" => Before with { Storage = new List<string>() },
            _ => Before with { Orders = new List<string> { "L4_O1" } },
        };
        // The two lists are joined because the rows mix balances with board contents, and the test
        // cares about the wording, not about which method reports it.
        Assert.Contains(expected, Before.BalancesLostIn(after).Concat(Before.BoardLostIn(after)));
    }
}
