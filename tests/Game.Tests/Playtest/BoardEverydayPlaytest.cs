/*
 * Plays one long session on a prepared level-11 board, where later steps rely on what earlier ones
 * left. The layout sets out single items to sell and delete and pairs to merge; the merges fill
 * the board with bubbles, and each bubble is then ended in a different way. Balances and cell ids
 * are read just before the step that changes them, since a bubble's object is replaced when it
 * ends while its cell stays the same. The restart near the end reloads from what the session
 * saved.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The board's everyday play driven by the pointer alone: a sale and its undo, a deletion and its undo,
/// bubbles spawned by merges, one unlocked for gems, one burst by a watched ad, one timed out as the
/// game clock moves on, and one still counting after a restart.
/// </summary>
public class BoardEverydayPlaytest : BubbleTest
{
    private static DataManager Ledger => BoardScene.Find<DataManager>();

    private static string Layout() => BoardScene.Layout(8, new()
    {
        [0] = "3_Beverage", [6] = "4_Crockery",
        [20] = "2_SeaFood", [21] = "2_SeaFood",
        [40] = "2_Kitchen", [41] = "2_Kitchen",
        [60] = "3_SeaFood", [61] = "3_SeaFood",
        [64] = "5_Kitchen", [65] = "5_Kitchen",
    });

    /// <summary>
    /// Expects exactly one bubble with this item; none or two make the lookup throw.
    /// </summary>
    private static BubbleItem BubbleOf(BoardScene scene, string id)
        => scene.Items.GetBoardItemListByType(ItemType.Bubble).Cast<BubbleItem>().Single(b => b.ItemId == id);

    [Fact]
    public void Selling_deleting_undoing_and_every_way_a_bubble_ends_play_out_and_a_bubble_counts_on_after_a_restart()
    {
        var scene = BubbleStage.Load(11, Layout(), "1_SeaFood");
        var panel = scene.Panel;
        int coins = Ledger.GetRewardValue("Coin");

        scene.TapWithPointer(0);
        scene.TapButton(panel._sellButton);
        Assert.Null(scene.ItemAt(0));
        scene.TapButton(panel._undoButton);
        Assert.Equal("3_Beverage", scene.IdAt(0));
        Assert.Equal(coins, Ledger.GetRewardValue("Coin"));

        // Marks the item deletable in the loaded catalog, so that the panel's delete button can be
        // used on it.
        scene.Catalog.GetBaseItemDataSO("4_Crockery").isDeletable = true;
        scene.TapWithPointer(6);
        scene.TapButton(panel._deleteButton);
        Assert.Null(scene.ItemAt(6));
        scene.TapButton(panel._undoButton);
        Assert.Equal("4_Crockery", scene.IdAt(6));

        // Three merges of wanted chains: three bubbles, the cap at this level.
        scene.DragWithPointer(20, 21);
        scene.DragWithPointer(40, 41);
        scene.DragWithPointer(64, 65);
        Assert.Equal(3, scene.Items.GetBoardItemListByType(ItemType.Bubble).Count);
        // This pair merges while three bubbles are already out, so no fourth may appear.
        scene.DragWithPointer(60, 61);
        Assert.Equal(3, scene.Items.GetBoardItemListByType(ItemType.Bubble).Count);

        // The bubble holds the item its merge produced, one step up: 2_SeaFood on 2_SeaFood gave
        // 3_SeaFood.
        var paid = BubbleOf(scene, "3_SeaFood");
        int paidKey = paid.MyCell!.CellId;
        int gems = Ledger.GetRewardValue("Gem");
        scene.TapWithPointer(paidKey);
        scene.TapButton(panel._unlockButton);
        Assert.Equal("3_SeaFood", scene.IdAt(paidKey));
        Assert.IsType<SimpleItem>(scene.ItemAt(paidKey));
        Assert.Equal(gems - 2, Ledger.GetRewardValue("Gem"));

        var byAd = BubbleOf(scene, "3_Kitchen");
        int adKey = byAd.MyCell!.CellId;
        // The ad's outcome has to be scripted before the button asks for it.
        Script.WatchNextAd();
        scene.TapWithPointer(adKey);
        scene.TapButton(panel._adButton!._adButton);
        Play(3);
        Assert.IsType<SimpleItem>(scene.ItemAt(adKey));
        // Only the bubble opened by the ad is counted; the one paid for with gems is not.
        Assert.Equal(1, scene.Items.BubbleBlastCount);

        var left = BubbleOf(scene, "6_Kitchen");
        int leftKey = left.MyCell!.CellId;
        Play(30);
        var again = Restart(11, "1_SeaFood");
        var restored = Assert.IsType<BubbleItem>(again.ItemAt(leftKey));
        Assert.InRange(restored.RemainingTime, 65f, 80f);
        Assert.Equal("3_SeaFood", again.IdAt(paidKey));

        // Playing two seconds past the remaining time makes sure the bubble has run out. It leaves
        // a coin, checked both on the board and in the saved data.
        Play(restored.RemainingTime + 2);
        Assert.Equal("1_Coin", again.IdAt(leftKey));
        Assert.Equal("1_Coin", BoardScene.StoredId(again.StoredBoard(), leftKey));
        Assert.Empty(Logs.Errors);
    }
}
