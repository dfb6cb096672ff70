/*
 * Loads a board with a chosen layout, plays pointer gestures on it and checks the selection frame,
 * the merge glow, the item's parent and the cell it ends in. Pointer commands are queued and
 * played as frames pass, so tests that look at the middle of a drag step until the pointer is idle
 * and then a little further. DragWithPointer serves where only the outcome matters. Cells are
 * named by their key, whose tens are the row and whose units are the column.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>The board mover driven by the pointer: selecting, dragging, hovering and dropping.</summary>
public class MoverTests : GameTest
{
    [Fact]
    public void ATapSelectsAnItemAndATapOnEmptySpaceKeepsTheSelection()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [22] = "2_Kitchen" }));

        scene.TapWithPointer(22);
        Assert.Same(scene.ItemAt(22), scene.Frame.CurrentFramedItem);
        Assert.True(scene.Frame.FrameTransform!.GameObject.ActiveSelf);

        // Cell 40 is empty, since the layout fills cell 22 alone.
        scene.TapWithPointer(40);
        Assert.Same(scene.ItemAt(22), scene.Frame.CurrentFramedItem);
    }

    [Fact]
    public void TheDraggedItemFollowsThePointerAndTheDropSelectsIt()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [22] = "2_Kitchen" }));
        var item = scene.ItemAt(22)!;
        var from = scene.ScreenOf(22);
        var to = scene.ScreenOf(55);

        scene.Pointer.Press(from).Wait(1);
        // Moves in six equal parts with a frame between them, so the mover sees a pointer
        // travelling and not one jump from press to target.
        for (int i = 1; i <= 6; i++) scene.Pointer.MoveTo(Vector2.Lerp(from, to, i / 6f)).Wait(1);
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 100);
        GameLoop.Step(2);

        Assert.True(scene.Mover.IsDraggingItem());
        // The third value is the distance from the camera. Only X and Y are compared, so the
        // item's own depth while dragged does not matter.
        var under = scene.Camera.ScreenToWorldPoint(new Vector3(to, 10f));
        Assert.Equal(under.X, item.Transform.Position.X, 3);
        Assert.Equal(under.Y, item.Transform.Position.Y, 3);
        Assert.False(scene.Frame.FrameTransform!.GameObject.ActiveSelf);

        scene.Pointer.Release();
        scene.Settle();
        Assert.Same(item, scene.ItemAt(55));
        Assert.Same(item, scene.Frame.CurrentFramedItem);
        Assert.Equal(scene.CellAt(55).Transform.Position, item.Transform.Position);
    }

    [Fact]
    public void DraggingOverAnEqualItemShowsWhereItWouldMergeButNotOverTheTopOfAChain()
    {
        // Both pairs are equal items, but 12_SeaFood ends its chain, so equal ids alone must not
        // be enough for the glow.
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "4_SeaFood", [3] = "4_SeaFood", [10] = "12_SeaFood", [13] = "12_SeaFood" }));
        var glow = scene.Effects.itemMergingIndication!;

        // Passes over the empty cell 1 first, so the drag is under way before the pointer comes to
        // the equal item.
        scene.Pointer.Press(scene.ScreenOf(0)).Wait(1).MoveTo(scene.ScreenOf(1)).Wait(1).MoveTo(scene.ScreenOf(3)).Wait(1);
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 50);
        GameLoop.Step(2);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(scene.CellAt(3).Transform.Position.X, glow.Transform.Position.X, 3);
        // Leaving for the empty cell 2 must put the glow out, and the release there moves the item
        // without a merge.
        scene.Pointer.MoveTo(scene.ScreenOf(2)).Wait(1);
        GameLoop.Step(3);
        Assert.False(glow.ActiveSelf);
        scene.Pointer.Release();
        scene.Settle();

        // The same gesture one row lower, so the top of the chain is all that differs from the
        // first half.
        scene.Pointer.Press(scene.ScreenOf(10)).Wait(1).MoveTo(scene.ScreenOf(11)).Wait(1).MoveTo(scene.ScreenOf(13)).Wait(1);
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 50);
        GameLoop.Step(2);
        Assert.False(glow.ActiveSelf);
        scene.Pointer.Release();
        scene.Settle();
    }

    [Fact]
    public void AWrappedItemCannotBeDragged()
    {
        // The second map sets the kind of a cell's item, here a wrapped one around 2_Beverage.
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [30] = "2_Beverage" }, new() { [30] = ItemType.Wrapped }));

        scene.DragWithPointer(30, 35);

        Assert.IsType<WrapedItem>(scene.ItemAt(30));
        Assert.Null(scene.ItemAt(35));
        Assert.Equal(scene.CellAt(30).Transform.Position, scene.ItemAt(30)!.Transform.Position);
    }

    [Fact]
    public void AForcedDropMidDragTakesTheItemOffTheDragAnchor()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [22] = "2_Kitchen" }));
        var item = scene.ItemAt(22)!;
        var container = scene.Factory.Transform;
        var from = scene.ScreenOf(22);
        var to = scene.ScreenOf(55);
        scene.Pointer.Press(from).Wait(1);
        for (int i = 1; i <= 6; i++) scene.Pointer.MoveTo(Vector2.Lerp(from, to, i / 6f)).Wait(1);
        GameLoop.StepUntil(() => scene.Pointer.IsIdle, 100);
        GameLoop.Step(2);
        var anchor = scene.Mover.parentTransform;
        // Confirms that the drag has put the item under the anchor. Without this the later check
        // of the parent could pass on an item that never left its container.
        Assert.Same(anchor, item.Transform.Parent);
        // Without the slide back (which re-parents on its own) the drop alone must free the item.
        scene.Mover.Destroy(BoardScene.Find<ItemInAnimation>(), false);

        scene.Mover.ForceDropOnStartPosition();

        // Checked before another frame runs, so the call itself must have changed the parent.
        Assert.Same(container, item.Transform.Parent);
        // The pointer is still down after the forced drop. Its release must not move the item
        // again or put it back on the anchor.
        scene.Pointer.Release();
        scene.Settle();
        Assert.Same(item, scene.ItemAt(22));
        Assert.Same(container, item.Transform.Parent);
    }

    [Fact]
    public void ADropOutsideTheBoardSendsTheItemBackAndSelectsIt()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [30] = "5_Crockery" }));
        var item = scene.ItemAt(30)!;

        // A screen point beyond the cells, so the drop has no target.
        scene.DragWithPointer(30, new Vector2(540, 1900));

        Assert.Same(item, scene.ItemAt(30));
        Assert.Equal(scene.CellAt(30).Transform.Position, item.Transform.Position);
        Assert.Same(item, scene.Frame.CurrentFramedItem);
        Assert.Same(scene.BoardObject.GetComponentInChildren<ItemsFactory>()!.Transform, item.Transform.Parent);
    }

    [Fact]
    public void ADropOnAStorageLayerColliderThatIsNoStripSendsTheItemBack()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [70] = "3_Beverage" }));
        // An object with the storage layer and a collider but no storage component: the drop hits
        // something that cannot take the item.
        var strip = new GameObject("Storage Strip");
        strip.Layer = BoardLayers.StorageSlotLayer;
        strip.Transform.Position = new Vector3(0, -5.5f, 0);
        strip.AddComponent<BoxCollider2D>().Size = new Vector2(7, 1);
        // The strip is placed in world units while the pointer works in screen points, so the
        // camera converts its position.
        var onStrip = scene.Camera.WorldToScreenPoint(strip.Transform.Position);
        var item = scene.ItemAt(70)!;

        scene.DragWithPointer(70, new Vector2(onStrip.X, onStrip.Y));

        Assert.Same(item, scene.ItemAt(70));
        Assert.Equal(scene.CellAt(70).Transform.Position, item.Transform.Position);
        // The stored record is checked as well, because a failed drop must not clear the cell's
        // saved item.
        Assert.Equal("3_Beverage", BoardScene.StoredId(scene.Data.boardData, 70));
    }
}
