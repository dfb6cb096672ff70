/*
 * Plays the storage on the real board: items are dragged to the strip by pointer, tapped back out,
 * served to orders and reloaded from the saved record. Each test loads a BoardScene with chosen
 * items on numbered cells, acts through the pointer or GameStorageHandler, then compares the view,
 * the model and the saved text. Calling Storage.Init again makes the handler read its record
 * afresh and stands for a restart; the order test goes further and resets the whole game loop,
 * keeping only the Prefs store.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Orders;

namespace Kestrel.Game.Tests.Storage;

/// <summary>The storage of the real board template, driven by the pointer: into the strip, out of it, and its record.</summary>
public class StoragePlaytest : GameTest
{
    /// <summary>
    /// Looked up anew on each use, so after a test loads a second scene it gives that scene's
    /// handler and not the old one.
    /// </summary>
    private static GameStorageHandler Storage => BoardScene.Find<GameStorageHandler>();

    private static StorageMiniView Strip => BoardScene.Find<StorageMiniView>();

    /// <summary>
    /// The centre of a slot on screen: half a pitch right of the strip's position for slot 0, one
    /// and a half for slot 1. The depth is dropped, as the pointer needs only x and y.
    /// </summary>
    private static Vector2 StripPoint(BoardScene scene, int slot = 0)
    {
        var p = scene.Camera.WorldToScreenPoint(Strip.Transform.Position + new Vector3((slot + 0.5f) * StorageBuilder.SlotPitch, 0f, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The raw saved JSON, so a test can check the stored text itself and not just what the handler
    /// reads back from it.
    /// </summary>
    private static string Record(BoardScene scene) => scene.Game.Games.GetStorageData(BoardTemplateBuilder.CoreGameId);

    [Fact]
    public void A_board_item_dropped_on_the_strip_is_stored_saved_and_tapped_back_onto_the_board()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [70] = "3_Beverage", [71] = "2_Beverage" }));
        Assert.True(Strip.emptyStorageGO!.ActiveSelf);

        scene.DragWithPointer(70, StripPoint(scene));

        Assert.Null(scene.ItemAt(70));
        // The saved board has to lose the item as well; otherwise a reload would bring it back
        // both on the board and in the storage.
        Assert.Equal("", BoardScene.StoredId(scene.StoredBoard(), 70));
        Assert.Equal(1, Strip._currentSelectedSlot);
        Assert.False(Strip.emptyStorageGO.ActiveSelf);
        Assert.Equal(1, Storage.GetItemCount("3_Beverage"));
        // The start and the end of the record are compared as text, which pins field names, their
        // order and the defaults. The item's own data between them is left out of the comparison.
        Assert.StartsWith("{\"storageData\":{\"storageSlotDatas\":[{\"itemId\":\"3_Beverage\",\"data\":", Record(scene));
        Assert.EndsWith(",\"CurrentSlotCount\":4,\"SingleSlotCostIndex\":0,\"IsOldItemGiven\":true,\"IsSlotIapPurchased\":false,\"iapSlotPurchaseCount\":0,\"lastAutoOpenIAPPackDate\":\"0001-01-01T00:00:00\",\"adSlotsEndTime\":[]}", Record(scene));

        // A second item goes in front of the first when dropped on its slot.
        scene.DragWithPointer(71, StripPoint(scene));
        // The drop on slot 0 is an insert at the front, so the item stored first moves back to
        // slot 1.
        Assert.Equal(new[] { "2_Beverage", "3_Beverage" }, Storage.Model.GetData().storageSlotDatas.Select(e => e.itemId));

        // Slot 0 now holds the second item, so the tap gives back 2_Beverage and leaves 3_Beverage
        // stored.
        Strip.storageSlotViewList[0].OnPointerClick();
        scene.Settle();
        // The test does not depend on which cell the item lands in, so it searches all rows;
        // exactly one match also rules out a duplicate.
        Assert.Single(scene.Board.allCellList.SelectMany(r => r.cellList), c => c.BaseItem?.ItemId == "2_Beverage");
        Assert.Equal(1, Strip._currentSelectedSlot);
        Assert.Equal(new[] { "3_Beverage" }, Storage.Model.GetData().storageSlotDatas.Select(e => e.itemId));
    }

    [Fact]
    public void A_stored_item_comes_back_with_the_record_after_a_restart()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [70] = "3_Beverage" }));
        scene.DragWithPointer(70, StripPoint(scene));
        Storage.Init();

        // Init runs on a handler that already holds the item. A single match shows that the list
        // is rebuilt from the record and not added to.
        Assert.Single(Storage.storageBoardItemList, i => i.ItemId == "3_Beverage");
        Assert.Equal(1, Strip._currentSelectedSlot);
        Assert.False(Storage.storageBoardItemList[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_on_a_full_storage_is_refused_and_the_item_goes_back_to_its_cell()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [60] = "1_Beverage", [61] = "1_Kitchen", [62] = "1_Crockery", [63] = "2_Kitchen", [70] = "3_Beverage" }));
        // A new storage has four slots. Each item is dropped on slot 0 and pushes the earlier ones
        // back, so the fourth drop fills the last slot.
        foreach (var key in new[] { 60, 61, 62, 63 }) scene.DragWithPointer(key, StripPoint(scene));
        Assert.False(Storage.IsSlotAvailable());

        scene.DragWithPointer(70, StripPoint(scene));

        Assert.Equal("3_Beverage", scene.IdAt(70));
        Assert.Equal(4, Storage.Model.GetData().storageSlotDatas.Count);
    }

    [Fact]
    public void An_old_oversized_record_pays_out_its_extra_items_and_refunds_its_extra_slots_once()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [70] = "3_Beverage" }));
        // The record is over the limit of 30 slots in both ways: 33 slots and 32 items.
        // IsOldItemGiven is not set, so Init still has this clean-up to do.
        var old = new StoragePlayerData { CurrentSlotCount = 33, SingleSlotCostIndex = 29 };
        // The first 30 items are of one kind and the last two of another, which marks the two that
        // do not fit.
        for (int i = 0; i < 32; i++) old.storageData.storageSlotDatas.Add(new StorageSlotData(i < 30 ? "1_Beverage" : "2_Kitchen", "{\"itemId\":\"" + (i < 30 ? "1_Beverage" : "2_Kitchen") + "\"}"));
        scene.Game.Games.SetStorageData(BoardTemplateBuilder.CoreGameId, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(old), true);
        // Read before Init, since the refund is paid during that call.
        int coins = scene.Game.Ledger.GetRewardValue("Coin");

        Storage.Init();

        var record = Storage.PlayerData;
        Assert.True(record.IsOldItemGiven);
        Assert.Equal(30, record.CurrentSlotCount);
        // The price index goes back by the three slots taken away, 29 - 3 = 26, so later purchases
        // go on from the matching price.
        Assert.Equal(26, record.SingleSlotCostIndex);
        Assert.Equal(30, record.storageData.storageSlotDatas.Count);
        // Three slots at the repeating last price of 1000 coins each.
        Assert.Equal(coins + 3000, scene.Game.Ledger.GetRewardValue("Coin"));

        // IsOldItemGiven is now saved as true, so a second start pays nothing more.
        Storage.Init();
        Assert.Equal(coins + 3000, scene.Game.Ledger.GetRewardValue("Coin"));
    }

    [Fact]
    public void A_tier_reported_bought_past_the_last_one_adds_nothing_and_is_reported()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [70] = "3_Beverage" }));
        Storage.OnSlotIapPurchase();
        Storage.OnSlotIapPurchase();
        int slots = Storage.PlayerData.CurrentSlotCount;
        // Four slots at the start, then 5 from the first tier and 10 from the second: 19.
        Assert.Equal(4 + 5 + 10, slots);
        // With both tiers bought there is no next pack to offer, so the id is null.
        Assert.Null(Storage.GetIapSlotPurchasePackId());

        Storage.OnSlotIapPurchase();

        Assert.Equal(slots, Storage.PlayerData.CurrentSlotCount);
        Assert.Contains(Logs.Errors, e => e.Contains("past the last tier"));
    }

    [Fact]
    public void An_order_served_from_the_storage_leaves_it_in_the_same_save_as_the_pay()
    {
        var levels = OrdersScene.Levels([OrdersScene.Order("L1_O1", "2_SeaFood")], [OrdersScene.Order("L2_O1", "3_SeaFood")]);
        var orders = OrdersScene.Load(new() { [70] = "2_SeaFood" }, levels);
        var scene = orders.Board;
        // The item goes into the storage before the order is served, and the order still counts as
        // ready, so stored items are enough to fill it.
        scene.DragWithPointer(70, StripPoint(scene));
        Assert.Equal(1, Storage.GetItemCount("2_SeaFood"));
        Assert.True(orders.OrderOf("L1_O1").IsReady);
        int coins = orders.Ledger.GetRewardValue("Coin");

        // The serve button answers inside a frame, as every input does; its writes land at that frame's end.
        var card = (NormalOrderView)orders.CardOf("L1_O1");
        MainThread.Post(card.OnCompleteClicked);
        GameLoop.Step(2);

        // The store is held across the reset and put back before the next load. The second scene
        // therefore knows only what had been saved, as after a real restart.
        var store = Prefs.Store;
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        var again = OrdersScene.Load(new(), levels);
        // The pay, the served order and the emptied storage are all read from the reloaded game.
        // If only part of them had been saved, the player could be paid and keep the item, or lose
        // it unpaid.
        Assert.Equal(coins + 10, again.Ledger.GetRewardValue("Coin"));
        Assert.Contains("\"servedOrderIdList\":[\"L1_O1\"]", again.Board.Game.Games.GetLevelData(Kestrel.Game.Tests.Save.GameScene.CoreGameId));
        Assert.Empty(Storage.storageBoardItemList);
        Assert.Equal(0, Storage.GetItemCount("2_SeaFood"));
    }

    /// <summary>
    /// Each row is an item id with its saved data: an id that no item has, a text that breaks off
    /// in the middle of its JSON, and a readable item of a kind that is not storable.
    /// </summary>
    public static TheoryData<string, string> UnreadableEntries => new()
    {
        { "9_NoSuchThing", "{\"itemId\":\"9_NoSuchThing\"}" },
        { "1_SeaFoodSource", "{\"itemId\":" },
        // A kind that the storage cannot hold, written by an older build.
        { "1_LunchBox", "{\"itemId\":\"1_LunchBox\"}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void A_stored_item_that_cannot_be_rebuilt_is_kept_aside_and_the_rest_of_the_storage_loads(string itemId, string data)
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [70] = "3_Beverage" }));
        // IsOldItemGiven is true, so the clean-up of old records stays out of this test.
        var old = new StoragePlayerData { CurrentSlotCount = 4, IsOldItemGiven = true };
        old.storageData.storageSlotDatas.Add(new StorageSlotData("2_Kitchen", "{\"itemId\":\"2_Kitchen\"}"));
        // The bad entry stands between two good ones, so the test shows that loading goes on after
        // it.
        old.storageData.storageSlotDatas.Add(new StorageSlotData(itemId, data));
        old.storageData.storageSlotDatas.Add(new StorageSlotData("1_Crockery", "{\"itemId\":\"1_Crockery\"}"));
        scene.Game.Games.SetStorageData(BoardTemplateBuilder.CoreGameId, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(old), true);
        // The count takes in the items on the board too, so the test compares it before and after
        // Init.
        int made = Made();

        Storage.Init();
        // Nothing half-made of it stays behind: only the two readable items were made.
        Assert.Equal(made + 2, Made());
        // The next save of the storage no longer holds the entry; its text stays under its backup key.
        scene.DragWithPointer(70, StripPoint(scene));
        // The frame has to end before the saved text is read, because the writes land at its end.
        GameLoop.Step();

        Assert.Equal(new[] { "3_Beverage", "2_Kitchen", "1_Crockery" }, Storage.Model.GetData().storageSlotDatas.Select(e => e.itemId));
        // Exactly one backup key exists for the one bad entry; the readable ones leave none.
        var kept = Assert.Single(Prefs.Keys(), k => k.StartsWith(UnreadableSaveText.BackupPrefix("Storage.1"), StringComparison.Ordinal));
        // The whole slot entry is kept, id and data together, so even the broken text can be read
        // back unchanged.
        var entry = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<StorageSlotData>(Prefs.GetString(kept, ""))!;
        Assert.Equal((itemId, data), (entry.itemId, entry.data));
        // The error names the backup key, which makes the kept text findable from the log.
        Assert.Contains(Logs.Errors, e => e.Contains(kept));
    }

    /// <summary>
    /// The lookup can give null, which counts as zero here.
    /// </summary>
    private static int Made() => CustomBehaviour.FindObjsFromLibrary<BaseItem>()?.Count ?? 0;
}
