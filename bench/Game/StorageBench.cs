using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;

namespace Kestrel.Bench.Game;

/// <summary>
/// The storage of the real board template grown to 30 slots with 29 stored: one item dropped on the strip
/// (into the first slot, the rest moved along, the record saved) and taken back onto the board by a tap
/// on its slot (the item placed, the record saved). The pair leaves the board and storage as they were.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StorageBench
{
    private GameStorageHandler _storage = null!;
    private BaseItem _item = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchBoardScene.Load();
        var template = BoardTemplateBuilder.BuildStandard();
        var items = new Dictionary<int, string>();
        for (int i = 0; i < 30; i++) items[i / 7 * 10 + i % 7] = (1 + i % 5) + "_Beverage";
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = BenchBoardScene.Layout(items);
        var board = BoardPlacement.Place(template);
        var storage = board.GetComponentInChildren<GameStorageHandler>(true)!;
        storage.storagePurchaseDataSO.freeSlotCount = 30;
        BoardPlacement.StartBoard(board);
        _storage = CustomBehaviour.FindObjFromLibrary<GameStorageHandler>()!;
        var boardItems = CustomBehaviour.FindObjFromLibrary<ItemHandler>()!.GetBoardItems().ToList();
        for (int i = 0; i < 29; i++) Store((IStorageItem)boardItems[i]);
        _item = boardItems[29];
        GameLoop.Step();
        if (_storage.Model.GetData().storageSlotDatas.Count != 29) throw new InvalidOperationException("the storage did not take 29 items");
    }

    // As the board's mover does: the strip's answer comes first, then the item leaves its cell.
    private void Store(IStorageItem item)
        => _storage.OnDropItem(0, item, accepted => { if (accepted && item is BaseItem board) board.ResetCell(); });

    [Benchmark]
    public int StoreAndTakeBack()
    {
        Store((IStorageItem)_item);
        var slot = _storage.Model.GetSlot((IStorageItem)_item)!;
        _storage.MoveItemMiniStorageToBoard(slot, _item.Transform.Position);
        return _storage.Model.GetData().storageSlotDatas.Count;
    }
}
