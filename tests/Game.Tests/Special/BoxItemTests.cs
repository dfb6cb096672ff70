/*
 * Follows a box from the merge that opens it to its removal. Most tests trigger the merge directly
 * through the drop rule and then step frames, 60 to the second, to look at chosen moments. Opening
 * happens in two stages: first the wrapped item takes over the cell, and later the box object
 * itself goes. Cell keys have the row in the tens and the column in the units, so neighbours
 * differ by 1 or 10.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Special;

/// <summary>Boxes open beside a merge, reveal their item wrapped at 0.7 s and are gone at 1.2 s.</summary>
public class BoxItemTests : GameTest
{
    /// <summary>
    /// The items map holds what each box contains; the box keys only mark which of those cells are
    /// closed.
    /// </summary>
    private static BoardScene WithBox(Dictionary<int, string> items, params int[] boxKeys)
    {
        var kinds = boxKeys.ToDictionary(k => k, _ => ItemType.Box);
        return BoardScene.Load(layout: BoardScene.Layout(8, items, kinds));
    }

    /// <summary>
    /// Skips the pointer, so the opening time counts from this call. The item in the first cell
    /// must be draggable, or the cast throws.
    /// </summary>
    private static void Merge(BoardScene scene, int from, int to)
        => scene.Rules.CheckOnDropRule(scene.CellAt(to), (IDraggable)scene.ItemAt(from)!);

    [Fact]
    public void A_merge_beside_a_box_reveals_the_wrapped_item_at_07_s_and_removes_the_box_at_12_s()
    {
        var scene = WithBox(new() { [30] = "2_SeaFood", [31] = "2_SeaFood", [32] = "3_Kitchen" }, 32);
        var box = Assert.IsType<BoxItem>(scene.ItemAt(32));

        Merge(scene, 30, 31);
        GameLoop.Step(36); // 0.6 s
        Assert.Same(box, scene.ItemAt(32));
        // The saved board must still say box at 0.6 s, so that it agrees with the cell.
        Assert.Equal((int)ItemType.Box, JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[32])!.itemType);

        GameLoop.Step(9); // 0.75 s
        var revealed = Assert.IsType<WrapedItem>(scene.ItemAt(32));
        Assert.Equal("3_Kitchen", revealed.ItemId);
        var stored = JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[32])!;
        Assert.Equal((int)ItemType.Wrapped, stored.itemType);
        // The cell and the saved board already hold the wrapped item, but the old box stays among
        // the board's items until its animation is over.
        Assert.Contains(box, scene.Items.GetBoardItems());

        GameLoop.Step(30); // 1.25 s
        // Accepts a box that was destroyed as well as one that was only switched off.
        Assert.True(box == null || box.GameObject == null || !box.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(scene.Items.GetBoardItems(), i => i is BoxItem);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The merge happens in cell 31, so 21, 41 and 32 touch it with a side, while 42 touches only
    /// its corner.
    /// </summary>
    [Theory]
    [InlineData(21, true)]  // above the merge cell
    [InlineData(41, true)]  // below
    [InlineData(32, true)]  // right
    [InlineData(42, false)] // diagonal
    public void Only_side_neighbours_of_the_merge_cell_open(int boxKey, bool opens)
    {
        var scene = WithBox(new() { [30] = "2_SeaFood", [31] = "2_SeaFood", [boxKey] = "3_Kitchen" }, boxKey);

        Merge(scene, 30, 31);
        scene.Settle(90);

        Assert.Equal(opens ? ItemType.Wrapped : ItemType.Box, scene.ItemAt(boxKey)!.ItemType);
    }

    [Fact]
    public void A_merge_beside_two_boxes_opens_both_and_a_second_merge_beside_an_opening_box_does_nothing()
    {
        var scene = WithBox(new() { [30] = "1_Beverage", [31] = "1_Beverage", [50] = "1_Beverage", [51] = "1_Beverage", [21] = "2_Crockery", [41] = "4_Kitchen" }, 21, 41);

        Merge(scene, 30, 31);
        // Six frames are 0.1 s, well before the reveal at 0.7 s, so the second merge meets a box
        // that is still opening.
        GameLoop.Step(6);
        Merge(scene, 50, 51); // beside the box at 41, which is already opening
        scene.Settle(90);

        Assert.Equal("2_Crockery", Assert.IsType<WrapedItem>(scene.ItemAt(21)).ItemId);
        Assert.Equal("4_Kitchen", Assert.IsType<WrapedItem>(scene.ItemAt(41)).ItemId);
        // A box opened twice would leave an extra wrapped item, so the count has to be exactly
        // two.
        Assert.Equal(2, scene.Items.GetBoardItems().Count(i => i is WrapedItem));
    }

    [Fact]
    public void A_selected_box_shows_its_description_cannot_be_dragged_and_is_restored_closed()
    {
        var scene = WithBox(new() { [33] = "3_Kitchen" }, 33);
        scene.TapWithPointer(33);
        Assert.Equal(BoxItem.Description, scene.Panel._descriptionText!.Text);

        scene.DragWithPointer(33, 35);
        // The drag leaves the box in its cell and the target cell empty.
        Assert.IsType<BoxItem>(scene.ItemAt(33));
        Assert.Null(scene.ItemAt(35));

        var record = JsonUtility.FromJson<BoxItemPlayerData>(scene.ItemAt(33)!.GetData())!;
        Assert.Equal("3_Kitchen", record.itemId);
        // The record keeps the content's id and the kind it will have once revealed, so a restored
        // box can still open into the same wrapped item.
        Assert.Equal((int)ItemType.Wrapped, record.spawnItemType);
    }
}
