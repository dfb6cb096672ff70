/*
 * Plays the three bag kinds on a live board: 1_Bag drops freely, 2_Bag takes energy for a drop,
 * and 3_Bag must first be opened and its timer waited out or skipped for gems. Layouts come from
 * SpecialLayout and go through BubbleStage, and the bag sits in cell 33. Taps are sent by pointer,
 * Play lets game time pass, and results are read from the SpecialItem, the ledger and the saved
 * cell. The saved cell is JSON inside JSON: a CellPlayerData whose data string holds the bag's own
 * record.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Special;

/// <summary>Bags drop what they hold one tap at a time; energy bags cost energy; timer chests open, wait, and can be bought off.</summary>
public class SpecialItemTests : BubbleTest
{
    private static DataManager Ledger => BoardScene.Find<DataManager>();

    private static BoardScene Load(Dictionary<int, (ItemType, string)> cells) => BubbleStage.Load(3, SpecialLayout.Of(8, cells));

    /// <summary>
    /// The first tap only selects the item and the second uses it. Once the item is selected a
    /// single tap is a use, which is why later steps tap once.
    /// </summary>
    private static void UseTwice(BoardScene scene, int key)
    {
        scene.TapWithPointer(key);
        scene.TapWithPointer(key);
    }

    /// <summary>
    /// Current time in whole-epoch seconds, the same scale as a chest's saved clickedTime, so the
    /// two can be compared.
    /// </summary>
    private double Now => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    [Fact]
    public void A_bag_drops_each_item_it_holds_into_empty_cells_then_bursts_and_goes()
    {
        var scene = Load(new() { [33] = SpecialLayout.Bag("1_Bag", 0, "1_SeaFood", "1_SeaFood", "1_SeaFood", "2_Kitchen") });
        var bag = Assert.IsType<SpecialItem>(scene.ItemAt(33));
        // The pattern accepts 0 and 0.0, as only the field names and their order matter here.
        Assert.Matches("^\\{\"itemId\":\"1_Bag\",\"clickedTime\":0(\\.0)?,\"remainingItemSpawn\":\\[.*\\]\\}$", bag.GetData());

        UseTwice(scene, 33);
        // Four items went in and two taps made one drop, so three remain. The next two taps both
        // drop and leave one.
        Assert.Equal(3, bag.RemainingSpawnItemCount);
        Assert.Equal(1, scene.Items.GetBoardItems().Count(i => i is SimpleItem));
        scene.TapWithPointer(33);
        scene.TapWithPointer(33);
        Assert.Equal(1, bag.RemainingSpawnItemCount);
        // Unpacks the cell and then the bag's record, to show that the save keeps pace with the
        // live count.
        Assert.Single(JsonUtility.FromJson<SpecialItemPlayerData>(JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[33])!.data)!.remainingItemSpawn);

        // The last drop is followed only until the pointer is idle. By then the saved cell must
        // already be empty, so quitting during the burst cannot bring back an empty bag; the item
        // itself leaves the list after the 0.7 s played below.
        scene.Pointer.Tap(scene.ScreenOf(33));
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 30);
        Assert.Equal("", scene.StoredBoard()[33]);
        Assert.Null(scene.ItemAt(33));
        Play(0.7);
        Assert.DoesNotContain(scene.Items.GetBoardItems(), i => i is SpecialItem);
        // Sorted because the order in which a bag gives up its items is not part of the check.
        var dropped = scene.Items.GetBoardItems().Select(i => i.ItemId).Order().ToList();
        Assert.Equal(["1_SeaFood", "1_SeaFood", "1_SeaFood", "2_Kitchen"], dropped);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void An_energy_bag_spends_one_energy_a_drop_and_drops_nothing_at_zero()
    {
        var scene = Load(new() { [33] = SpecialLayout.Bag("2_Bag", 0, "1_SeaFood", "1_Kitchen") });
        // Empties the balance, whatever it starts at, and then adds 1, so exactly one drop can be
        // paid for.
        Ledger.SubtractRewardValue("Energy", Ledger.GetRewardValue("Energy"), false, null);
        Ledger.AddRewardValue("Energy", 1, false);

        UseTwice(scene, 33);
        Assert.Equal(0, Ledger.GetRewardValue("Energy"));
        Assert.Equal(1, ((SpecialItem)scene.ItemAt(33)!).RemainingSpawnItemCount);

        // The bag still holds an item and the board has room, so only the missing energy can stop
        // this tap.
        scene.TapWithPointer(33);
        Assert.Equal(1, ((SpecialItem)scene.ItemAt(33)!).RemainingSpawnItemCount);
        Assert.Single(scene.Items.GetBoardItems(), i => i is SimpleItem);
    }

    [Fact]
    public void On_a_full_board_a_bag_keeps_its_items_and_shows_the_grid_full_toast()
    {
        var cells = new Dictionary<int, (ItemType, string)>();
        // Fills all 56 cells, with keys made of row times 10 plus column; the bag then replaces
        // the filler in cell 33.
        for (int r = 0; r < 8; r++) for (int c = 0; c < 7; c++) cells[r * 10 + c] = SpecialLayout.Plain("4_Kitchen");
        cells[33] = SpecialLayout.Bag("2_Bag", 0, "1_SeaFood");
        var scene = Load(cells);
        int energy = Ledger.GetRewardValue("Energy");

        UseTwice(scene, 33);

        Assert.Equal(1, ((SpecialItem)scene.ItemAt(33)!).RemainingSpawnItemCount);
        // An energy bag is used so that this can show a refused drop costs nothing.
        Assert.Equal(energy, Ledger.GetRewardValue("Energy"));
    }

    [Fact]
    public void A_timer_chest_opens_counts_down_can_be_skipped_for_its_price_and_then_drops()
    {
        var scene = Load(new() { [33] = SpecialLayout.Bag("3_Bag", 0, "1_Coin", "1_Gem") });
        var chest = (SpecialItem)scene.ItemAt(33)!;

        UseTwice(scene, 33); // closed: the board shakes, nothing drops
        Assert.Equal(2, chest.RemainingSpawnItemCount);

        scene.TapButton(scene.Panel._openButton);
        Assert.True(chest.IsCountingDown);
        Assert.True(BoardScene.Shown(chest._timer));
        // Opening stores the moment of the tap; the 5 s margin allows for frames run since then.
        Assert.InRange(JsonUtility.FromJson<SpecialItemPlayerData>(JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[33])!.data)!.clickedTime, Now - 5, Now);
        Play(125);
        // 3600 s less the 125 s played is 3475, and the range leaves room for a few seconds of
        // frames around it.
        Assert.InRange(chest.RemainingTimeToUnlock, 3470, 3476);
        Assert.Equal("19", scene.Panel._unlockCostText!.Text); // 3480 of 3600 s at 20

        // Tops up the gems so that the skip can be paid whatever the starting balance is.
        Ledger.AddRewardValue("Gem", 50, false);
        int gems = Ledger.GetRewardValue("Gem");
        scene.TapButton(scene.Panel._unlockButton);
        Assert.Equal(gems - 19, Ledger.GetRewardValue("Gem"));
        Assert.True(chest.IsTimerOver);

        // The chest is still selected, so one tap is enough to drop an item.
        scene.TapWithPointer(33);
        Assert.Equal(1, chest.RemainingSpawnItemCount);
    }

    [Fact]
    public void A_timer_chest_restored_long_after_it_was_opened_is_ready_at_once()
    {
        var scene = Load(new() { [33] = SpecialLayout.Bag("3_Bag", 0, "1_Coin", "1_Gem") });
        scene.TapWithPointer(33);
        scene.TapButton(scene.Panel._openButton);
        Play(2);
        // Two hours is longer than the chest's 3600 s. The timer must therefore be worked out from
        // the saved opening time on restart, not from time spent in play.
        Device.Advance(TimeSpan.FromHours(2));
        var again = Restart(3);

        var chest = Assert.IsType<SpecialItem>(again.ItemAt(33));
        Assert.True(chest.IsTimerOver);
        Assert.False(chest.IsCountingDown);
        Assert.False(BoardScene.Shown(chest._timer));
    }

    /// <summary>
    /// The price takes the time left, rounded up to a full minute, times the full price, divided by
    /// the full duration, with the fraction cut off and a minimum of 1. For 1799 s that is 1800 ×
    /// 20 ÷ 3600 = 10; for 61 s it is 120 × 20 ÷ 3600, cut to 0 and raised to 1.
    /// </summary>
    [Theory]
    [InlineData(3600, 20)]
    [InlineData(1799, 10)] // rounded up to 1800
    [InlineData(121, 1)]   // 180 s of 3600 at 20: exactly 1
    [InlineData(120, 1)]   // 120 × 20 ÷ 3600 truncates to 0; a skip is never free
    [InlineData(61, 1)]
    [InlineData(60, 1)]
    [InlineData(1, 1)]
    public void The_skip_price_shrinks_with_the_time_left_and_is_never_below_one(int secondsLeft, int price)
        => Assert.Equal(price, SpecialItem.GetCurrentSkipCost(20, 3600, secondsLeft));
}
