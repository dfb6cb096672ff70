/*
 * Follows a wrapped item in cell 33 through payment, refusal and a drag. On payment, data changes
 * first and visuals follow: the plain item, the gem balance and the saved cell are right after one
 * frame, while the neighbouring box waits for the wrap to finish. The first test therefore checks
 * the state twice, after one step and again after settling. The other two make sure that a wrap
 * nobody has paid for stays where it is.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Special;

/// <summary>The paid unwrap: plain item saved at once, wrap played over it, boxes around opened after it.</summary>
public class WrappedItemTests : GameTest
{
    private static DataManager Ledger => BoardScene.Find<DataManager>();

    private static BoardScene Wrapped(Dictionary<int, string> items, Dictionary<int, ItemType> kinds)
        => BoardScene.Load(layout: BoardScene.Layout(8, items, kinds));

    [Fact]
    public void Paying_saves_the_plain_item_at_once_moves_the_frame_and_opens_boxes_only_after_the_wrap_has_played()
    {
        // Cell 34 is directly right of 33, so the box is a neighbour that the unwrap should open.
        var scene = Wrapped(new() { [33] = "3_Kitchen", [34] = "2_SeaFood" }, new() { [33] = ItemType.Wrapped, [34] = ItemType.Box });
        // Added to the existing balance to make sure the price can be paid; the exact total is
        // read afterwards.
        Ledger.AddRewardValue("Gem", 10, false);
        int gems = Ledger.GetRewardValue("Gem");
        scene.TapWithPointer(33);
        var wrap = Assert.IsType<WrapedItem>(scene.ItemAt(33));
        Assert.Equal("Open the wrap to get " + wrap.BaseItemDataSO.itemName + " now.", scene.Panel._descriptionText!.Text);
        // The price is read before paying, because the wrap is replaced by a plain item during the
        // unlock.
        int price = wrap.UnlockCost.quantity;

        // The click is invoked directly and followed by one step, which catches the board before
        // the wrap animation has moved on.
        scene.Panel._unlockButton!.OnClick.Invoke();
        GameLoop.Step(1);

        var plain = Assert.IsType<SimpleItem>(scene.ItemAt(33));
        Assert.Equal(gems - price, Ledger.GetRewardValue("Gem"));
        // The stored kind is already Simple, so a player who quits during the animation keeps what
        // was paid for.
        Assert.Equal((int)ItemType.Simple, JsonUtility.FromJson<CellPlayerData>(scene.StoredBoard()[33])!.itemType);
        Assert.Same(plain, scene.Frame.CurrentFramedItem);
        // With the frame on the plain item, there is nothing left to unlock and the button must
        // go.
        Assert.False(scene.Panel._unlockButton.GameObject.ActiveSelf);
        Assert.IsType<BoxItem>(scene.ItemAt(34));
        // The box must not react yet; opening it now would run ahead of the wrap still playing
        // over cell 33.
        Assert.False(((BoxItem)scene.ItemAt(34)!).IsOpening);

        scene.Settle(60);
        Assert.True(((BoxItem)scene.ItemAt(34)!).IsOpening || scene.ItemAt(34) is WrapedItem);
        // The old wrap outlives its cell while it plays, so its removal from the item list is
        // checked only after settling.
        Assert.DoesNotContain(wrap, scene.Items.GetBoardItems());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Too_little_currency_leaves_the_wrap_in_place()
    {
        var scene = Wrapped(new() { [33] = "3_Kitchen" }, new() { [33] = ItemType.Wrapped });
        // Subtracts exactly what is there, which leaves 0 and makes any price too high.
        Ledger.SubtractRewardValue("Gem", Ledger.GetRewardValue("Gem"), false, null);
        var wrap = (WrapedItem)scene.ItemAt(33)!;

        wrap.UnlockItem();
        scene.Settle(40);

        // The same object must remain, not a new wrap with the same id.
        Assert.Same(wrap, scene.ItemAt(33));
        Assert.Contains(wrap, scene.Items.GetBoardItems());
        Assert.Equal(0, Ledger.GetRewardValue("Gem"));
    }

    [Fact]
    public void A_wrapped_item_cannot_be_dragged()
    {
        var scene = Wrapped(new() { [33] = "3_Kitchen" }, new() { [33] = ItemType.Wrapped });
        scene.DragWithPointer(33, 36);
        Assert.IsType<WrapedItem>(scene.ItemAt(33));
        // The target is empty, so only the item's own kind can have stopped the move.
        Assert.Null(scene.ItemAt(36));
    }
}
