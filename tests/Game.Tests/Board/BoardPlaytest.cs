using System.Numerics;
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>
/// The real board driven headless through the pointer, as a player plays it: a chain merged from its
/// first level to its top, a swap, a wrong drop, a drop on the storage strip before there is a storage,
/// a package emptied to the end, and a restart that brings the same board back.
/// </summary>
public class BoardPlaytest : GameTest
{
    private BoardScene Restart()
    {
        var store = Prefs.Store;
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        return BoardScene.Load();
    }

    private static Dictionary<int, string> Snapshot(BoardScene scene)
        => scene.Board.allCellList.SelectMany(r => r.cellList).Where(c => !c.IsEmpty)
            .ToDictionary(c => c.CellId, c => c.BaseItem!.ItemType + ":" + c.BaseItem.ItemId);

    [Fact]
    public void AChainIsMergedFromItsFirstLevelToItsTopAndTheBoardComesBackAfterARestart()
    {
        // Cells 0 and 1 hold the first level; 2 to 11 each hold the next level up, so every merge result
        // meets its twin. The rest of the board is empty.
        var items = new Dictionary<int, string> { [0] = "1_SeaFood" };
        int[] keys = [1, 2, 3, 4, 5, 6, 10, 11, 12, 13, 14];
        for (int level = 1; level <= 11; level++) items[keys[level - 1]] = level + "_SeaFood";
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items));
        var merges = 0;
        scene.Game.Bus.RegisterAction(TaskID.Merge, d => merges += d.value);

        int at = 0;
        for (int level = 1; level <= 11; level++)
        {
            int target = keys[level - 1];
            scene.DragWithPointer(at, target);
            Assert.Equal(level + 1 + "_SeaFood", scene.IdAt(target));
            Assert.NotEqual(level + "_SeaFood", scene.IdAt(at));
            at = target;
        }

        var top = scene.ItemAt(at)!;
        Assert.Equal("12_SeaFood", top.ItemId);
        Assert.True(top.BaseItemDataSO.IsMaxLevel);
        Assert.Equal(11, merges);
        // Results of level 6 to 12 each dropped one experience item.
        Assert.Equal(7, scene.Items.GetBoardItems().Count(i => i.ItemId == BoardManager.XP_ITEM_ID));
        Assert.Equal(8, scene.Items.GetBoardItems().Count);
        Assert.Empty(Logs.Errors);

        var before = Snapshot(scene);
        var again = Restart();
        Assert.Equal(before, Snapshot(again));
        Assert.Equal(8, again.Items.GetBoardItems().Count);
    }

    [Fact]
    public void ASwapAWrongDropAndADropOnTheStorageStripLeaveTheBoardAsExpected()
    {
        var items = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = (1 + (r * 7 + c) % 9) + "_Kitchen";
        items[0] = "2_Beverage";
        items[76] = "5_Crockery";
        items[75] = "3_Kitchen";
        items[74] = "4_Kitchen";
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items));

        // On a full board two different items trade places.
        scene.DragWithPointer(0, 76);
        Assert.Equal("2_Beverage", scene.IdAt(76));
        Assert.Equal("5_Crockery", scene.IdAt(0));

        // Off the board: the item goes back to its cell.
        scene.DragWithPointer(75, new Vector2(20, 1900));
        Assert.Equal("3_Kitchen", scene.IdAt(75));
        Assert.Same(scene.ItemAt(75), scene.Frame.CurrentFramedItem);

        // Over the storage strip, before the storage exists: back again, nothing lost.
        var strip = new GameObject("Storage Strip") { Layer = BoardLayers.StorageSlotLayer };
        strip.Transform.Position = new Vector3(0, -5.5f, 0);
        strip.AddComponent<BoxCollider2D>().Size = new Vector2(7, 1);
        var onStrip = scene.Camera.WorldToScreenPoint(strip.Transform.Position);
        scene.DragWithPointer(74, new Vector2(onStrip.X, onStrip.Y));
        Assert.Equal("4_Kitchen", scene.IdAt(74));

        var saved = scene.StoredBoard();
        Assert.Equal("2_Beverage", BoardScene.StoredId(saved, 76));
        Assert.Equal("5_Crockery", BoardScene.StoredId(saved, 0));
        Assert.Equal(56, scene.Items.GetBoardItems().Count);
        Assert.All(scene.Items.GetBoardItems(), i => Assert.Equal(i.MyCell!.Transform.Position, i.Transform.Position));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void APackageIsEmptiedToTheEndAcrossARestart()
    {
        var scene = BoardScene.Load();
        var package = (PackageItem)scene.ItemAt(22)!;
        var contents = package.RemainingItems.ToList();

        scene.TapWithPointer(22);
        scene.TapWithPointer(22);
        scene.TapWithPointer(22);
        var left = ((PackageItem)scene.ItemAt(22)!).RemainingItems.ToList();
        Assert.Equal(contents.Skip(2), left);

        var again = Restart();
        var restored = (PackageItem)again.ItemAt(22)!;
        Assert.Equal(left, restored.RemainingItems);

        again.TapWithPointer(22);
        for (int i = 0; i < left.Count; i++) again.TapWithPointer(22);

        Assert.Null(again.ItemAt(22));
        var wrapped = again.Items.GetBoardItems().OfType<WrapedItem>().Select(w => w.ItemId).ToList();
        // The layout's own wrapped item, then everything the package held.
        Assert.Equal(contents.Count + 1, wrapped.Count);
        Assert.Equal("", again.StoredBoard()[22]);
        Assert.Empty(Logs.Errors);
    }
}
