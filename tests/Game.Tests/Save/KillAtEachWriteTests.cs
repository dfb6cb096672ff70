using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// The game killed at each successive write of a player action that pays and changes the board: after a
/// restart from what the store held, the player has either the state before the action or the state
/// after it, never the coins and the item both.
/// </summary>
public class KillAtEachWriteTests : GameTest
{
    public enum Action
    {
        Collect,
        Sell,
        UndoSale,
        Merge,
        Unpack,
    }

    private static string LayoutFor(Action action) => action switch
    {
        Action.Collect => BoardScene.Layout(8, new() { [30] = "3_Coin" }, new() { [30] = ItemType.Collectable }),
        Action.Merge => BoardScene.Layout(8, new() { [30] = "5_SeaFood", [31] = "5_SeaFood" }),
        Action.Unpack => ParcelLayout(),
        _ => BoardScene.Layout(8, new() { [30] = "6_Crockery" }),
    };

    /// <summary>A board with one parcel that still holds two items.</summary>
    private static string ParcelLayout()
    {
        var record = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(BoardScene.Layout(8, new()))!;
        record[30] = JsonUtility.ToJson(new CellPlayerData { itemType = (int)ItemType.Package, data = "{\"itemId\":\"1_Package\",\"itemList\":[\"1_Beverage\",\"1_SeaFood\"]}" });
        return Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(record);
    }

    /// <summary>Gets the board ready for the action; what the store holds then is the state before it.</summary>
    private static void Prepare(BoardScene scene, Action action)
    {
        switch (action)
        {
            case Action.Collect:
            case Action.Unpack:
                scene.TapWithPointer(30);
                break;
            case Action.UndoSale:
                InAFrame(scene, () => ((SimpleItem)scene.ItemAt(30)!).OnSellItem());
                break;
        }
    }

    private static void Perform(BoardScene scene, Action action)
    {
        switch (action)
        {
            case Action.Collect:
            case Action.Unpack:
                scene.TapWithPointer(30);
                break;
            case Action.Merge: scene.DragWithPointer(30, 31); break;
            // The panel's buttons answer inside a frame, as every input does.
            case Action.Sell: InAFrame(scene, () => ((SimpleItem)scene.ItemAt(30)!).OnSellItem()); break;
            case Action.UndoSale: InAFrame(scene, () => scene.Board.UndoSoldItem()); break;
        }
    }

    private static void InAFrame(BoardScene scene, System.Action action)
    {
        MainThread.Post(action);
        scene.Settle(30);
    }

    /// <summary>Coins, experience and every item of the board, as a restarted game sees them.</summary>
    private string StateAfterRestart(IPreferenceStore backing)
    {
        GameLoop.Reset(Clock);
        Prefs.UseStore(backing);
        var scene = BoardScene.Load();
        var ledger = scene.Game.Ledger;
        var items = scene.Board.allCellList.SelectMany(r => r.cellList).Where(c => !c.IsEmpty)
            .Select(c => c.CellId + "=" + c.BaseItem!.ItemId).Order(StringComparer.Ordinal);
        return $"coins {ledger.GetRewardValue("Coin")}, xp {ledger.GetRewardValue("XP Point")}, board {string.Join(" ", items)}";
    }

    /// <summary>Plays the action with the store killed after <paramref name="killAt"/> writes; returns the writes it asked for.</summary>
    private int Play(Action action, MemoryPreferenceStore backing, int killAt)
    {
        GameLoop.Reset(Clock);
        Prefs.UseStore(backing);
        RandomSource.InitState(11);
        var scene = BoardScene.Load(layout: LayoutFor(action));
        // The starting layout is in the store, so the state before the action is this board.
        scene.Data.SaveBoardData();
        Prepare(scene, action);
        var store = new KillableStore(backing, killAt);
        Prefs.UseStore(store);
        Perform(scene, action);
        scene.Settle();
        return store.Writes;
    }

    private static MemoryPreferenceStore Copy(MemoryPreferenceStore source)
    {
        var copy = new MemoryPreferenceStore();
        foreach (var key in source.Keys())
        {
            if (source.TryGetString(key, out var s)) copy.SetString(key, s);
            else if (source.TryGetInt(key, out var i)) copy.SetInt(key, i);
            else if (source.TryGetFloat(key, out var f)) copy.SetFloat(key, f);
        }
        return copy;
    }

    [Theory]
    [InlineData(Action.Collect)]
    [InlineData(Action.Sell)]
    [InlineData(Action.UndoSale)]
    [InlineData(Action.Merge)]
    [InlineData(Action.Unpack)]
    public void A_kill_at_any_write_of_an_action_leaves_the_state_before_it_or_after_it(Action action)
    {
        var whole = new MemoryPreferenceStore();
        int writes = Play(action, whole, killAt: int.MaxValue);
        Assert.InRange(writes, 1, 100);
        var after = StateAfterRestart(whole);

        // The store as it was just before the action: the same run killed at its first write.
        var killedFirst = new MemoryPreferenceStore();
        Play(action, killedFirst, killAt: 0);
        var start = StateAfterRestart(killedFirst);
        Assert.NotEqual(start, after);

        for (int killAt = 1; killAt < writes; killAt++)
        {
            var store = new MemoryPreferenceStore();
            Play(action, store, killAt);
            var seen = StateAfterRestart(store);
            Assert.True(seen == start || seen == after, $"killed after write {killAt} of {writes}: {seen}\nbefore: {start}\nafter: {after}");
        }
    }
}
