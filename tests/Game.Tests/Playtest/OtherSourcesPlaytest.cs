/*
 * Puts a single source on the board at Key, empties it with pointer taps through Use, and checks
 * its waits, its drops and what it finally turns into. Waits are passed by playing the game, by
 * advancing the device clock while a saved record is held, or by StopCoolDown. Where all board
 * items are counted, the total includes the occupant of the source's own cell, which explains the
 * extra one in the expected numbers.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using static Kestrel.Game.Tests.Playtest.GeneratorStage;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The basket, the lunch box and the tip jar on the real board, and unlimited energy at a generator:
/// taps through the pointer, cool-downs on the game clock, breaks into their rewards.
/// </summary>
public class OtherSourcesPlaytest : BubbleTest
{
    private static BoardScene LoadOne(ItemType kind, string id) => Load(new Dictionary<int, (ItemType, string)> { [Key] = (kind, id) });

    [Fact]
    public void The_basket_dispenses_its_stacks_cools_down_between_them_and_breaks_into_a_reward()
    {
        var scene = LoadOne(ItemType.Breakable, "1_Basket");
        var basket = Assert.IsType<BreakableSourceItem>(scene.ItemAt(Key));
        var stacks = basket.PlayerData.stacksRemainCount.ToList();
        Assert.Equal(3, stacks.Count);

        // Stack sizes are read from the item's own data, and using exactly that many empties the
        // stack and starts the wait.
        Use(scene, Key, stacks[0]);
        Assert.False(basket.CanSpawn);
        Assert.Equal(600, basket.RemainingCoolDown, 1f);
        // The stack's last drop is its fixed level-3 item.
        Assert.Contains(scene.Items.GetBoardItems(), i => i.ItemId == "3_SeaFood");
        // A tap during the wait must drop nothing: the board still holds the first stack's drops
        // plus the basket.
        Use(scene, Key, 1);
        Assert.Equal(stacks[0] + 1, scene.Items.GetBoardItems().Count);

        Play(601);
        Assert.True(basket.CanSpawn);
        Assert.Equal(1, basket.PlayerData.currentStackIndex);
        Use(scene, Key, stacks[1]);
        Assert.Equal(900, basket.RemainingCoolDown, 1f);
        Play(901);
        Use(scene, Key, stacks[2]);

        // The cast gives null for an empty cell as well as for another kind of item; the reward
        // table check below rules out the empty cell.
        Assert.Null(scene.ItemAt(Key) as BreakableSourceItem);
        var table = ((BreakableSourceItemDataSO)scene.Catalog.GetBaseItemDataSO("1_Basket")).breakableSourceRewardDatas;
        Assert.Contains(scene.IdAt(Key), table.Select(r => r.itemId.stringId));
        // The basket is gone, so the extra one is now the reward lying in its cell.
        Assert.Equal(stacks.Sum() + 1, scene.Items.GetBoardItems().Count);
    }

    /// <summary>
    /// The first wait is 600 seconds, so the cases lie a minute past its end, one second short of
    /// it and exactly on it.
    /// </summary>
    [Theory]
    [InlineData(660)]
    [InlineData(599)]
    [InlineData(600)]
    public void A_basket_restored_after_its_cool_down_ended_or_with_a_second_left_is_ready_with_the_next_stack(int awaySeconds)
    {
        var scene = LoadOne(ItemType.Breakable, "1_Basket");
        var basket = Assert.IsType<BreakableSourceItem>(scene.ItemAt(Key));
        Use(scene, Key, basket.PlayerData.stacksRemainCount[0]);
        // Taken while the basket is cooling down, so the restored item can only learn that the
        // wait is over by comparing this record with the advanced clock.
        var record = basket.GetData();

        Device.Advance(TimeSpan.FromSeconds(awaySeconds));
        scene.Board.GenerateItemAtCellWithoutAnimation("1_Kitchen", scene.CellAt(0));
        var restored = (BreakableSourceItem)BoardScene.Find<ItemsFactory>().GenerateItem(ItemType.Breakable, "1_Basket", record);

        Assert.True(restored.CanSpawn);
        Assert.Equal(1, restored.PlayerData.currentStackIndex);
    }

    [Fact]
    public void The_tip_jar_drops_by_itself_after_its_tap_block_pauses_between_drops_and_costs_no_energy()
    {
        var scene = LoadOne(ItemType.AutomaticStaticSimpleSource, "1_TipJar");
        var jar = Assert.IsType<AutomaticStaticSourceItem>(scene.ItemAt(Key));
        Assert.Equal(6, jar.PlayerData.remainingItemSpawn.Count);
        Assert.True(jar.IsDropLoopRunning);

        Play(2.5);
        Assert.Equal(5, jar.PlayerData.remainingItemSpawn.Count);
        Assert.True(jar.IsInMiniCool);
        // A tap during the pause between drops must not force one, so the count stays at five.
        Use(scene, Key, 1);
        Assert.Equal(5, jar.PlayerData.remainingItemSpawn.Count);

        Play(31);
        Assert.Equal(4, jar.PlayerData.remainingItemSpawn.Count);
        Assert.Equal(100, Balance());
        // Drops may land only in the cells that the spiral lists at distance 1 from the jar.
        Assert.All(scene.Items.GetBoardItems().Where(i => i != jar), i => Assert.Contains(i.MyCell!, Spiral.GetNearestCell(jar.MyCell!, 1)));
    }

    [Fact]
    public void The_lunch_box_cools_down_after_each_bag_and_its_last_bag_breaks_it_into_coins_and_scissors()
    {
        var scene = LoadOne(ItemType.StaticSimpleSource, "1_LunchBox");
        var box = Assert.IsType<StaticSimpleSourceItem>(scene.ItemAt(Key));

        Use(scene, Key, 6);
        Assert.False(box.PlayerData.canSpawn);
        Assert.Equal(2, box.PlayerData.coolDownCount);
        Assert.Equal(6, box.PlayerData.remainingItemSpawn.Count);
        Assert.Equal(1800, box.RemainingCoolDown, 1f);

        // The cool-down booster ends it at once.
        box.StopCoolDown();
        Play(2);
        Assert.True(box.PlayerData.canSpawn);
        Use(scene, Key, 6);
        box.StopCoolDown();
        Play(2);
        Use(scene, Key, 6);

        Assert.Equal("2_Coin", scene.IdAt(Key));
        // Three bags of six make 18. The coin left in the box's cell has an id starting with 2_,
        // so it is not counted.
        Assert.Equal(18, scene.Items.GetBoardItems().Count(i => i is SimpleItem && i.ItemId.StartsWith("1_", StringComparison.Ordinal)));
        Assert.Single(scene.Items.GetBoardItems(), i => i is ScissorsItem);
    }

    [Fact]
    public void Unlimited_energy_makes_generator_taps_free_until_it_ends()
    {
        var scene = LoadOne(ItemType.Source, "1_SeaFoodSource");
        GeneratorStage.Ledger.AddRewardValue(CurrencyConstants.INFINITEENERGY, 60, true);

        Use(scene, Key, 5);
        Assert.Equal(100, Balance());
        // Five drops and the generator itself.
        Assert.Equal(6, scene.Items.GetBoardItems().Count);

        // One second more than the 60 granted, so the next tap costs one energy again.
        Play(61);
        Use(scene, Key, 1);
        Assert.Equal(99, Balance());
    }
}
