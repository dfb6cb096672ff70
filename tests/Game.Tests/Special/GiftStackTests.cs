/*
 * Checks the gift stack from both ends: the ledger's CharacterDataHandler, which holds the gift
 * ids in order, and the CharacterGiftView button, which shows the last id and the count. Most
 * tests load a scene, push gifts through the ledger's AddRewardValue, tap by calling the button's
 * handler, let frames run with Settle, and then compare stack, board and button. The end of the
 * list is the top of the stack, so expected lists read from bottom to top. The last test needs no
 * scene and feeds a saved record straight to the store.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Special;

/// <summary>The gift stack in the ledger and its button: pushes, saves, placing the top gift, a full board, the slide-away.</summary>
public class GiftStackTests : GameTest
{
    private static CharacterDataHandler Stack(BoardScene scene) => scene.Game.Store<CharacterDataHandler>();

    private static CharacterGiftView Button => BoardScene.Find<CharacterGiftView>();

    [Fact]
    public void A_new_player_has_the_timer_chest_under_a_plain_bag_and_the_button_shows_the_bag()
    {
        // One item in cell 0 leaves plenty of room; the two bags come from the new player's state,
        // not from this layout.
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "1_SeaFood" }));
        Assert.Equal(["3_Bag", "1_Bag"], Stack(scene).Gifts);
        Assert.True(Button.IsShown);
        Assert.Equal("2", Button._giftCountText!.Text);
        Assert.Same(scene.Sprites.GetItemSprite("1_Bag"), Button._giftImage!.Sprite);
    }

    [Fact]
    public void An_item_reward_is_pushed_on_the_stack_saved_in_the_ledger_and_raises_no_balance()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "1_SeaFood" }));
        // Ids the character manages go to the stack, while currencies such as Gem keep a balance.
        // Both answers are checked so that the push below is known to take the stack route.
        Assert.True(scene.Game.Ledger.IsIdManagedByCharacter("4_Kitchen"));
        Assert.False(scene.Game.Ledger.IsIdManagedByCharacter("Gem"));

        scene.Game.Ledger.AddRewardValue("4_Kitchen", 2, false);

        // A quantity of 2 becomes two separate entries, since one tap takes one gift.
        Assert.Equal(["3_Bag", "1_Bag", "4_Kitchen", "4_Kitchen"], Stack(scene).Gifts);
        // The balance must stay at 0, or the same reward would count both as a gift and as an
        // amount.
        Assert.Equal(0, scene.Game.Ledger.GetRewardValue("4_Kitchen"));
        var saved = GameScene.StoredLedger(Kestrel.Core.Save.MainDataManager.SyncDataKey);
        Assert.Equal("{\"giftRewardList\":[\"3_Bag\",\"1_Bag\",\"4_Kitchen\",\"4_Kitchen\"]}", saved["CharacterGiftData"]);
    }

    [Fact]
    public void A_tap_places_the_top_gift_in_the_first_empty_cell_in_row_order_and_selects_it()
    {
        // Cells 0, 1 and 3 are taken, so the first gap in row order is cell 2. The item in cell 3
        // shows that the gift fills the gap and is not put after the last item.
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "1_SeaFood", [1] = "1_SeaFood", [3] = "2_Kitchen" }));
        scene.Game.Ledger.AddRewardValue("5_Beverage", 1, false);

        Button.OnGiftButtonClick();
        scene.Settle(60);

        Assert.Equal("5_Beverage", scene.IdAt(2));
        Assert.Same(scene.ItemAt(2), scene.Frame.CurrentFramedItem);
        Assert.Equal("5_Beverage", BoardScene.StoredId(scene.StoredBoard(), 2));
        // The stack went from two to three with the push and is back to two: the tap removed the
        // last entry and left the older ones in order.
        Assert.Equal(["3_Bag", "1_Bag"], Stack(scene).Gifts);
        Assert.Equal("2", Button._giftCountText!.Text);
    }

    [Fact]
    public void A_full_board_keeps_the_gift()
    {
        // With no empty cell the tap must neither take a gift off the stack nor replace an item,
        // and it must not log an error.
        var scene = BoardScene.Load(layout: BoardScene.FullLayout(8, "4_Kitchen"));

        Button.OnGiftButtonClick();
        scene.Settle(30);

        Assert.Equal(["3_Bag", "1_Bag"], Stack(scene).Gifts);
        Assert.All(scene.Items.GetBoardItems(), i => Assert.Equal("4_Kitchen", i.ItemId));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_last_gift_slides_the_button_away_a_tap_meanwhile_places_nothing_and_the_next_gift_brings_it_back()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = "1_SeaFood" }));
        BoardScene.Find<GameplayView>().GameObject.SetActive(true);
        // The stack starts with two gifts, so this tap places 1_Bag and the next one places 3_Bag
        // and empties it.
        Button.OnGiftButtonClick();
        scene.Settle(30);
        Button.OnGiftButtonClick();
        // Three frames are enough to start the slide but not to finish it, which gives the third
        // tap a visible button over an empty stack.
        GameLoop.Step(3);
        Assert.True(Button.IsShown); // still sliding away
        Button.OnGiftButtonClick();
        scene.Settle(60);

        Assert.False(Button.IsShown);
        Assert.Empty(Stack(scene).Gifts);
        // The item from the layout plus the two bags make 3; a fourth would mean that the tap
        // during the slide had placed something.
        Assert.Equal(3, scene.Items.GetBoardItems().Count);

        scene.Game.Ledger.AddRewardValue("2_Crockery", 1, false);
        // The test tells the button about the new gift itself, after the ledger has stored it.
        Button.SetLatestGiftReward("2_Crockery");
        Assert.True(Button.IsShown);
    }

    [Fact]
    public void A_saved_stack_is_read_back_with_retired_ids_replaced()
    {
        var store = new CharacterDataHandler();
        // The replacement table has to be in place before SetData, because ids are swapped while
        // the record is read. GetData then writes the new id, so the old one does not return with
        // the next save.
        store._itemIdReplaceDataSO = new ItemIdReplaceDataSO { itemIdReplaceData = [new ItemIdReplaceData { itemId = "Old_Item", replaceItemId = new("2_SeaFood") }] };
        store.SetData("{\"giftRewardList\":[\"1_Bag\",\"Old_Item\"]}");
        Assert.Equal(["1_Bag", "2_SeaFood"], store.Gifts);
        Assert.Equal("{\"giftRewardList\":[\"1_Bag\",\"2_SeaFood\"]}", store.GetData());
    }
}
