/*
 * Plays crystals and scissors on a loaded board and checks what they do to the item they are
 * dropped on. Each test lays out a few cells by key, drags with the simulated pointer and lets the
 * scene settle. It then compares the items on the board and, where it matters, the saved board as
 * well. Refused drops and the dimming during a drag are covered too.
 */
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Special;

/// <summary>Crystals lift an item one level and scissors split it in two of the level below, by the pointer.</summary>
public class BoosterDropTests : GameTest
{
    /// <summary>
    /// Without kinds, the boosters are recognised by the end of their id. Kinds that are passed in
    /// replace this altogether, so such a test must list its booster too.
    /// </summary>
    private static BoardScene Load(Dictionary<int, string> items, Dictionary<int, ItemType>? kinds = null)
        => BoardScene.Load(layout: BoardScene.Layout(8, items, kinds ?? items.Where(p => p.Value.EndsWith("Crystal") || p.Value.EndsWith("Scissors")).ToDictionary(p => p.Key, p => p.Value.EndsWith("Crystal") ? ItemType.CrystalBooster : ItemType.ScissorsBooster)));

    [Fact]
    public void Dragging_a_crystal_lifts_exactly_the_items_it_would_upgrade()
    {
        // Only the kitchen item can be upgraded: the sea food is at the top of its chain, the coin
        // is a collectable and the beverage is still wrapped.
        var scene = Load(new() { [0] = "1_Crystal", [10] = "3_Kitchen", [11] = "12_SeaFood", [12] = "2_Coin", [13] = "4_Beverage" },
            new() { [0] = ItemType.CrystalBooster, [13] = ItemType.Wrapped, [12] = ItemType.Collectable });
        // Items that would be upgraded are moved under the highlighter's parent during the drag,
        // so an item's parent tells whether it is lifted.
        var lifted = BoardScene.Find<DragHighlighter>().parent!;

        var from = scene.ScreenOf(0);
        var to = scene.ScreenOf(30);
        scene.Pointer.Press(from).Wait(1);
        // Moves in six steps with a wait after each, so the game sees a drag and not a single
        // jump.
        for (int i = 1; i <= 6; i++) scene.Pointer.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 6f)).Wait(1);
        // The pointer works through its moves over several frames; the drag can be judged only
        // after the last one.
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 200);
        GameLoop.Step(2);
        Assert.True(scene.Mover.IsDraggingItem());

        var under = scene.Items.GetBoardItems().Where(i => i.Transform.Parent == lifted).Select(i => i.ItemId).ToList();
        Assert.Equal(["3_Kitchen"], under);
        var overlay = BoardScene.Find<DragHighlighter>().spriteRenderer!;
        Assert.True(BoardScene.Shown(overlay));
        // What is lifted, and the crystal in the hand, draws over the dimming; everything else under it.
        int Top(BaseItem item) => item.spriteRenderer!.SortingOrder;
        // Compares two truths, so it fails both when a lifted item is under the dimming and when
        // any other item is above it.
        Assert.All(scene.Items.GetBoardItems(), i => Assert.True(
            (i.ItemId is "3_Kitchen" or "1_Crystal") == Top(i) > overlay.SortingOrder, i.ItemId + " draws on the wrong side of the dimming"));
        scene.Pointer.Release();
        scene.Settle(30);
        // Releasing must undo both the change of parent and the raised drawing order.
        Assert.DoesNotContain(scene.Items.GetBoardItems(), i => i.Transform.Parent == lifted);
        Assert.All(scene.Items.GetBoardItems(), i => Assert.True(Top(i) < overlay.SortingOrder, i.ItemId + " still draws over the dimming"));
    }

    [Fact]
    public void A_crystal_dropped_on_an_item_lifts_it_one_level_opens_boxes_and_counts_one_merge()
    {
        var scene = Load(new() { [0] = "1_Crystal", [33] = "5_Kitchen", [34] = "2_Crockery" }, new() { [0] = ItemType.CrystalBooster, [34] = ItemType.Box });
        var merges = new List<int>();
        // Collects the value of every merge event, so the expected list of a single 1 also rules
        // out a second event.
        scene.Game.Bus.RegisterAction(TaskID.Merge, d => merges.Add(d.value));

        scene.DragWithPointer(0, 33);
        scene.Settle(90);

        Assert.Null(scene.ItemAt(0));
        Assert.Equal("6_Kitchen", scene.IdAt(33));
        Assert.Same(scene.ItemAt(33), scene.Frame.CurrentFramedItem);
        // The box next to the target opens as it would beside an ordinary merge, leaving its
        // content wrapped.
        Assert.IsType<WrapedItem>(scene.ItemAt(34));
        Assert.Equal([1], merges);
        Assert.Contains(scene.Items.GetBoardItems(), i => i.ItemId == "1_XP");
        Assert.Equal("6_Kitchen", BoardScene.StoredId(scene.StoredBoard(), 33));
    }

    [Fact]
    public void Scissors_give_two_of_the_level_below_the_second_in_the_nearest_empty_cell()
    {
        var scene = Load(new() { [0] = "1_Scissors", [33] = "4_Beverage" });

        scene.DragWithPointer(0, 33);

        Assert.Equal("3_Beverage", scene.IdAt(33));
        // One half stays in the target's cell and the other needs a cell of its own, so the board
        // and the saved board must each hold two.
        Assert.Equal(2, scene.Items.GetBoardItems().Count(i => i.ItemId == "3_Beverage"));
        Assert.DoesNotContain(scene.Items.GetBoardItems(), i => i is ScissorsItem);
        Assert.Equal(2, scene.StoredBoard().Values.Count(v => v.Contains("3_Beverage")));
    }

    /// <summary>
    /// Each row has one reason for refusal: the end of the chain in the booster's direction, a
    /// target that is wrapped or boxed, or a category the crystal does not list.
    /// </summary>
    [Theory]
    [InlineData("1_Crystal", "12_SeaFood", ItemType.Simple)]   // top of its chain
    [InlineData("1_Crystal", "3_SeaFood", ItemType.Wrapped)]
    [InlineData("1_Crystal", "3_SeaFood", ItemType.Box)]
    [InlineData("1_Crystal", "2_Coin", ItemType.Collectable)]  // a category it does not list
    [InlineData("1_Scissors", "1_SeaFood", ItemType.Simple)]   // first of its chain
    [InlineData("1_Scissors", "3_SeaFood", ItemType.Wrapped)]
    public void A_booster_refused_by_its_target_changes_neither(string booster, string target, ItemType kind)
    {
        var boosterKind = booster.EndsWith("Crystal") ? ItemType.CrystalBooster : ItemType.ScissorsBooster;
        var scene = Load(new() { [0] = booster, [33] = target }, new() { [0] = boosterKind, [33] = kind });

        scene.DragWithPointer(0, 33);

        // A plain target swaps places with the booster; a wrapped item or a box sends it back.
        var items = scene.Items.GetBoardItems();
        Assert.Equal(2, items.Count);
        // Looks for id and kind anywhere on the board, because the cells differ with the kind of
        // target.
        Assert.Contains(items, i => i.ItemId == booster && i.ItemType == boosterKind);
        Assert.Contains(items, i => i.ItemId == target && i.ItemType == kind);
    }

    [Fact]
    public void Two_equal_crystals_merge_and_the_description_lists_every_chain()
    {
        var scene = Load(new() { [0] = "1_Crystal", [1] = "1_Crystal" });
        Assert.Equal("You can Merge with Sea Food, Kitchen Equipments, Beverages, Crockeries, types category items.", scene.ItemAt(0)!.BaseItemDataSO.GetDescription());

        scene.DragWithPointer(0, 1);

        // Dropped on its equal, a crystal merges like an ordinary item and gives the next level.
        Assert.Equal("2_Crystal", scene.IdAt(1));
        Assert.IsType<CrystalItem>(scene.ItemAt(1));
    }
}
