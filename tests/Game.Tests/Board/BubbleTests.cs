/*
 * Drives bubbles through their life on a loaded board: spawned by a merge, burst for gems or by a
 * rewarded ad, timed out, and restored after a restart. Most tests take their bubble from
 * SpawnOne, act on it, then check the live cell, and several also check the stored board record,
 * so a change that updates one without the other shows up. Time moves in two ways: GameLoop.Step
 * runs frames for the animations, while Play from the base class also advances the device clock
 * with each frame. Device.Advance alone stands for time that passes while no frame runs.
 */
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>Bubbles: spawned by a merge for what an order wants, burst for gems or an ad, timed out on the game clock.</summary>
public class BubbleTests : BubbleTest
{
    // Two 2_SeaFood at 0 and 1 merge into 3_SeaFood at 1; the nearest empty cell is 2.
    private static string Pair(string id = "2_SeaFood") => BoardScene.Layout(8, new() { [0] = id, [1] = id, [10] = "5_Kitchen" });

    /// <summary>
    /// The order lists 1_SeaFood while the pair merges into 3_SeaFood, so the bubble's id comes
    /// from the merge and not from the order.
    /// </summary>
    private BoardScene SpawnOne(out BubbleItem bubble)
    {
        var scene = BubbleStage.Load(3, Pair(), "1_SeaFood");
        scene.DragWithPointer(0, 1);
        // IsType checks and casts in one step, so a merge that spawned nothing fails here, before
        // the caller's own asserts.
        bubble = Assert.IsType<BubbleItem>(scene.Items.GetBoardItemByType(ItemType.Bubble));
        return scene;
    }

    private static DataManager Ledger => BoardScene.Find<DataManager>();

    [Fact]
    public void A_merge_of_a_wanted_item_flies_a_bubble_of_the_result_to_the_nearest_empty_cell_and_saves_it()
    {
        var scene = SpawnOne(out var bubble);
        Assert.Equal("3_SeaFood", bubble.ItemId);
        // The chain picks the first occupied cell among three neighbours of cell 1 and requires
        // that its item is the bubble; cell 10, also a neighbour, is taken by 5_Kitchen.
        Assert.Same(bubble, scene.ItemAt(2) ?? scene.ItemAt(11) ?? scene.ItemAt(0));
        var key = bubble.MyCell!.CellId;
        var record = JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[key])!;
        // The literal pins the number written to the save, so renumbering ItemType would fail
        // here.
        Assert.Equal(4, record.itemType);
        // The pattern fixes the field names and their order, and accepts a start time written with
        // an exponent.
        Assert.Matches("^\\{\"itemId\":\"3_SeaFood\",\"startTime\":[0-9.E+]+\\}$", record.data);
        Assert.True(bubble.IsCounting);
        Assert.InRange(bubble.RemainingTime, 68f, 70f);
    }

    [Fact]
    public void No_second_bubble_of_one_id_and_none_past_the_cap()
    {
        // The first two pairs both give 3_SeaFood, so the second merge finds a bubble of that id
        // already there; the Kitchen pair gives another id and raises the count to two.
        var layout = BoardScene.Layout(8, new() { [0] = "2_SeaFood", [1] = "2_SeaFood", [3] = "2_SeaFood", [4] = "2_SeaFood", [20] = "2_Kitchen", [21] = "2_Kitchen" });
        var scene = BubbleStage.Load(6, layout, "1_SeaFood");
        scene.DragWithPointer(0, 1);
        scene.DragWithPointer(3, 4);
        Assert.Single(scene.Items.GetBoardItemListByType(ItemType.Bubble));
        scene.DragWithPointer(20, 21);
        Assert.Equal(2, scene.Items.GetBoardItemListByType(ItemType.Bubble).Count);
    }

    [Fact]
    public void A_full_board_gets_no_bubble()
    {
        // A result of level 6 drops experience into the one cell the merge freed: the board is full again.
        var full = BubbleStage.Load(3, BoardScene.FullLayout(8, "4_Kitchen", 0, 1), "1_SeaFood");
        full.Board.GenerateItemAtCellWithoutAnimation("5_SeaFood", full.CellAt(0));
        full.Board.GenerateItemAtCellWithoutAnimation("5_SeaFood", full.CellAt(1));
        full.DragWithPointer(0, 1);
        // Proves that the merge took place, so the empty bubble list below cannot come from a drag
        // that did nothing.
        Assert.Equal("6_SeaFood", full.IdAt(1));
        Assert.Empty(full.Items.GetBoardItemListByType(ItemType.Bubble));
    }

    [Fact]
    public void Paying_bursts_the_bubble_into_the_held_item_saved_before_the_burst_ends()
    {
        var scene = SpawnOne(out var bubble);
        // Read while the bubble still holds its cell; the later checks look up the released item
        // by this key.
        int key = bubble.MyCell!.CellId;
        int gems = Ledger.GetRewardValue("Gem");
        var events = new List<TaskID>();
        foreach (var id in new[] { TaskID.BurstBubbles, TaskID.BurstBubblesByGem, TaskID.BurstBubblesByAd })
            scene.Game.Bus.RegisterAction(id, _ => events.Add(id));

        // No frame is stepped between this call and the save below, so the record is examined
        // before the burst animation has run at all.
        bubble.UnlockBubble();
        // Mid-burst a save of anything else still keeps the released item, never the bubble.
        scene.Data.SaveBoardData();
        var during = JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[key])!;
        Assert.Equal((int)ItemType.Simple, during.itemType);
        Assert.Equal("3_SeaFood", BoardScene.StoredId(scene.StoredBoard(), key));

        GameLoop.Step(60);
        Assert.Equal(gems - 2, Ledger.GetRewardValue("Gem"));
        Assert.Equal(1, scene.Items.BubbleBlastCount);
        Assert.IsType<SimpleItem>(scene.ItemAt(key));
        Assert.True(scene.ItemAt(key)!.GameObject.ActiveSelf);
        Assert.Empty(scene.Items.GetBoardItemListByType(ItemType.Bubble));
        // Order sorts by enum value, so the sequence in which the two were raised does not matter,
        // but a repeated event or one for an ad burst would fail.
        Assert.Equal([TaskID.BurstBubbles, TaskID.BurstBubblesByGem], events.Order());
        Assert.Equal((int)ItemType.Simple, JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[key])!.itemType);
        Assert.Equal(["Bubble_Spawned:Simple:3_SeaFood", "Bubble_Claimed:Gem:Simple:3_SeaFood", "Bubble_Gem_Spent:Simple:3_SeaFood"], BubbleReports());
    }

    private List<string> BubbleReports()
        => Platform.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
            .Select(r => r["name"]?.ToString() ?? "").Where(n => n.StartsWith("Bubble_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void With_too_little_currency_the_bubble_stays_and_the_shop_records_where_it_opened_from()
    {
        var scene = SpawnOne(out var bubble);
        // Subtracting the whole balance leaves zero whatever amount the ledger starts with.
        Ledger.SubtractRewardValue("Gem", Ledger.GetRewardValue("Gem"), false, null);
        bubble.UnlockBubble();
        GameLoop.Step(60);
        Assert.Same(bubble, scene.Items.GetBoardItemByType(ItemType.Bubble));
        Assert.True(bubble.IsCounting);
        Assert.Equal("BubbleOpen", BoardScene.Find<ShopView>().ShopOpenLocation);
        Assert.Equal(0, scene.Items.BubbleBlastCount);
    }

    [Fact]
    public void A_watched_ad_bursts_the_bubble_without_raising_the_tier_count_and_a_skipped_one_changes_nothing()
    {
        var scene = SpawnOne(out var bubble);
        int key = bubble.MyCell!.CellId;
        // The scripted rewarded ad lasts one second, so a skip at 0.5 ends it halfway, and the
        // three seconds played below outlast it.
        Script.SkipNextAd(0.5);
        bubble.AdButtonClick();
        Play(3);
        Assert.Same(bubble, scene.ItemAt(key));
        Assert.True(bubble.IsCounting);
        var caps = BoardScene.Find<AdController>();
        Assert.Equal(4, caps.GetRemainingAdCount(AdLocation.Bubble));

        Script.WatchNextAd();
        bubble.AdButtonClick();
        Play(3);
        Assert.IsType<SimpleItem>(scene.ItemAt(key));
        // The gem burst raises this count to 1; the ad burst leaves it at 0 and uses up one of the
        // four remaining ads instead.
        Assert.Equal(0, scene.Items.BubbleBlastCount);
        Assert.Equal("Bubble_Claimed:Ad:Simple:3_SeaFood", BubbleReports()[^1]);
        Assert.Equal(3, caps.GetRemainingAdCount(AdLocation.Bubble));
    }

    [Fact]
    public void At_time_out_on_the_game_clock_the_bubble_leaves_its_consolation_item()
    {
        var scene = SpawnOne(out var bubble);
        int key = bubble.MyCell!.CellId;
        // A fresh bubble has at most 70 seconds left, so 72 run it out with a little room for the
        // burst.
        Play(72);
        Assert.Equal("1_Coin", scene.IdAt(key));
        Assert.Equal("1_Coin", BoardScene.StoredId(scene.StoredBoard(), key));
        Assert.Empty(scene.Items.GetBoardItemListByType(ItemType.Bubble));
    }

    [Fact]
    public void A_restored_bubble_counts_on_from_its_start_and_one_that_ran_out_while_closed_bursts_at_once()
    {
        var scene = SpawnOne(out var bubble);
        int key = bubble.MyCell!.CellId;
        Play(20);
        // Adds 30 seconds without frames, as if the game were closed: about 70 - 20 - 30 = 20
        // seconds should remain after the restart.
        Device.Advance(TimeSpan.FromSeconds(30));
        var again = Restart(3, "1_SeaFood");
        var restored = Assert.IsType<BubbleItem>(again.ItemAt(key));
        Assert.InRange(restored.RemainingTime, 18f, 21f);

        // Far more than the remaining 20 or so seconds, so the next load finds the bubble already
        // expired and needs just the frames of the burst.
        Device.Advance(TimeSpan.FromSeconds(120));
        var later = Restart(3, "1_SeaFood");
        GameLoop.Step(60);
        Assert.Equal("1_Coin", later.IdAt(key));
    }
}
