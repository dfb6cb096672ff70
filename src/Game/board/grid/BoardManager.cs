using Kestrel.CoreGame.OrderSystem;
using Kestrel.Plugins_MixPanel;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.CoreGame.Tutorial;

namespace Kestrel.CoreGame;

/// <summary>
/// The board: rows of cells, each holding at most one item, and the operations that put new or restored
/// items into cells. Lives in the board template and is destroyed with it.
/// </summary>
public class BoardManager : CustomBehaviour
{
    public const string XP_ITEM_ID = "1_XP";

    public List<Row> allCellList = new();

    [SerializeField] private string _RemovedItemData = "";
    [SerializeField] private Cell? _removedItemCell;

    /// <summary>The resting position of the board's parent, to which the board-full shake returns. Set by the scene.</summary>
    [SerializeField] private Vector3 _boardPosition;

    private Tween _shake;

    public Cell? RemovedItemCell
    {
        get => _removedItemCell == null ? null : _removedItemCell;
        set => _removedItemCell = value;
    }

    /// <summary>The saved cell record of the item last sold or deleted; "" when no undo is pending.</summary>
    public string RemovedItemData => _RemovedItemData;

    public Vector3 BoardPosition
    {
        get => _boardPosition;
        set => _boardPosition = value;
    }

    // The board's peers, looked up at each use; the effects, the frame and the gift box are scene dressing.
    private static BoardDataHandler BoardDataHandler => FindObjFromLibrary<BoardDataHandler>().Required();
    private static ItemsFactory ItemsFactory => FindObjFromLibrary<ItemsFactory>().Required();
    private static BoardItemDataHandler BoardItemDataHandler => FindObjFromLibrary<BoardItemDataHandler>().Required();
    private static ItemFrameHandler? ItemFrameHandler => FindObjFromLibrary<ItemFrameHandler>();
    private static CharacterGiftView? CharacterGiftView => FindObjFromLibrary<CharacterGiftView>();
    private static CoreItemMergingAnimation? CoreItemMergingAnimation => FindObjFromLibrary<CoreItemMergingAnimation>();
    private static ItemInAnimation? ItemInAnimation => FindObjFromLibrary<ItemInAnimation>();
    private static ItemSpawnAnimation? ItemSpawnAnimation => FindObjFromLibrary<ItemSpawnAnimation>();

    protected override void OnDestroy() => Spiral.Withdraw(allCellList);

    /// <summary>
    /// Publishes the rows and restores every cell's item from the board record. A cell whose entry cannot
    /// be restored (a kind without a template, an id in no catalog, unreadable text) stays empty and is
    /// reported with its key while its text is kept under a backup key, so one bad entry never keeps the
    /// rest of the board from loading and is never lost. A cell whose saved id was replaced by its successor
    /// is written back with the successor and the board is saved once, so the next start finds the same
    /// item (a package keeps the contents it drew) instead of making a fresh one again.
    /// </summary>
    public void Init()
    {
        Spiral.allCellList = allCellList;
        int replaced = 0;
        foreach (var row in allCellList)
            foreach (var cell in row.cellList)
            {
                var entry = BoardDataHandler.GetData(cell.CellId);
                if (entry.Length == 0) continue;
                BaseItem? item;
                bool wasReplaced;
                try
                {
                    item = ItemsFactory.LoadItem(entry, out wasReplaced);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // The text goes to a backup key before the cell is cleared, so the next save cannot lose it.
                    UnreadableSaveText.Keep("Board." + cell.CellId, entry, e);
                    BoardDataHandler.DeleteCellData(cell.CellId);
                    continue;
                }
                if (wasReplaced)
                {
                    cell.AddItem(item);
                    replaced++;
                }
                else cell.SetItem(item);
                item.SetPosition();
            }
        if (replaced == 0) return;
        Log.Info("The board record held " + replaced + " retired item id(s); their successors are saved in their place");
        BoardDataHandler.SaveBoardData();
    }

    /// <summary>True when any cell is empty. A full board above level 2 also starts the storage tutorial.</summary>
    public bool IsEmptyCellAvailable()
    {
        if (Spiral.IsEmptyCellAvailable()) return true;
        if ((FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? 1) > 2) FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.Storage);
        return false;
    }

    public BaseItem SpawnItemWithNoOrderSync(string itemId, Cell cell)
    {
        var item = ItemsFactory.GetItem(itemId);
        cell.AddItem(item);
        return item;
    }

    public void GenerateItemAtCell(string itemId, Cell cell)
    {
        var item = SpawnItemWithNoOrderSync(itemId, cell);
        PlaySpawnPop(item, RefreshServableItems);
    }

    public void GenerateItemAtCell(string itemId, ItemType itemType, Cell cell)
    {
        var item = GenerateItemByType(itemId, itemType, cell);
        PlaySpawnPop(item, null);
    }

    /// <summary>An item of another kind than its entry's own, such as a bubble or a wrapped copy.</summary>
    public BaseItem GenerateItemByType(string itemId, ItemType itemType, Cell cell)
    {
        var item = ItemsFactory.GetItemByType(itemId, itemType);
        cell.AddItem(item);
        return item;
    }

    public BaseItem GenerateItemAtCellWithoutAnimation(string itemId, Cell cell)
    {
        var item = SpawnItemWithNoOrderSync(itemId, cell);
        item.SetPosition();
        return item;
    }

    /// <summary>The item flies from the cell to the nearest empty cell. The caller makes sure one exists.</summary>
    public BaseItem GenerateItemAtNearestCell(string itemId, Cell fromCell)
    {
        var target = NearestEmptyCell(fromCell);
        var item = SpawnItemWithNoOrderSync(itemId, target);
        var start = fromCell.Transform.Position;
        var end = target.Transform.Position;
        var landing = new Vector3(end.X, end.Y, 0f);
        FlyIn(item, start, landing, () =>
        {
            item.ItemMoveAnimationEnd();
            CoreItemMergingAnimation?.ItemSpawnEffect(landing);
        });
        return item;
    }

    public BaseItem GenerateItemAtNearestCell(string itemId, ItemType itemType, Cell fromCell)
    {
        var target = NearestEmptyCell(fromCell);
        var item = GenerateItemByType(itemId, itemType, target);
        FlyIn(item, fromCell.Transform.Position, target.Transform.Position, item.ItemMoveAnimationEnd);
        return item;
    }

    /// <summary>
    /// The result of a merge: the new item in the cell with the merge effect and the spawn pop, and from
    /// level 6 on an experience item into the nearest empty cell when the result is no collectable.
    /// </summary>
    public BaseItem GenerateMergedItemAtCell(string itemId, Cell cell)
    {
        var item = SpawnItemWithNoOrderSync(itemId, cell);
        CoreItemMergingAnimation?.PlayMergingEffect(cell.GameObject);
        PlaySpawnPop(item, item.ItemMoveAnimationEnd);
        if (Spiral.GetEmptyCell() != null && item.BaseItemDataSO.level >= 6 && item.ItemType != ItemType.Collectable)
        {
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", new RewardData(XP_ITEM_ID, 1), "Merge Action", "");
            GenerateItemAtNearestCell(XP_ITEM_ID, cell);
        }
        return item;
    }

    /// <summary>An item from the storage strip lands on the first empty cell. The caller tests <see cref="IsEmptyCellAvailable"/> first.</summary>
    public void PlaceMiniStorageItemToBoard(BaseItem item)
    {
        var cell = Spiral.GetEmptyCell() ?? throw new InvalidOperationException("PlaceMiniStorageItemToBoard needs an empty cell");
        cell.AddItem(item);
        BoardDataHandler.SaveBoardData();
        var animation = ItemInAnimation;
        void Landed()
        {
            RefreshServableItems();
            ItemFrameHandler?.SetSelectedFrame(item);
        }
        if (animation != null) animation.PlayItemAnimation(item, item.Transform.Position, cell.Transform.Position, Landed);
        else
        {
            item.SetPosition();
            Landed();
        }
    }

    public void PlaceMainStorageItemToBoard(BaseItem item)
    {
        var cell = Spiral.GetEmptyCell() ?? throw new InvalidOperationException("PlaceMainStorageItemToBoard needs an empty cell");
        cell.AddItem(item);
        item.SetPosition();
        RefreshServableItems();
        BoardDataHandler.SaveBoardData();
        ItemFrameHandler?.SetSelectedFrame(item);
    }

    /// <summary>An item from the character gift box, flying out of the box; the response is told whether a cell was free.</summary>
    public void PlaceItemCharacterToBoard(string itemId, Action<bool>? response)
    {
        var cell = Spiral.GetEmptyCell();
        response?.Invoke(cell != null);
        if (cell == null) return;
        var item = SpawnItemWithNoOrderSync(itemId, cell);
        var giftBox = CharacterGiftView;
        var from = giftBox != null ? giftBox.FlyStartPosition() : cell.Transform.Position;
        item.Transform.Position = new Vector3(from.X, from.Y, item.Transform.Position.Z);
        BoardDataHandler.SaveBoardData();
        var animation = ItemInAnimation;
        void Landed() => ItemFrameHandler?.SetSelectedFrame(item);
        if (animation != null) animation.PlayItemAnimationWithAction(item, cell.Transform.Position, Landed);
        else
        {
            item.SetPosition();
            Landed();
        }
    }

    /// <summary>The existing orthogonal neighbours, in the order above, below, left, right.</summary>
    public List<Cell> GetNearbyCellList(int row, int column)
    {
        var list = new List<Cell>(4);
        int rows = allCellList.Count;
        if (row > 0 && GetSellByRowAndColumn(row - 1, column) is { } up) list.Add(up);
        if (row < rows - 1 && GetSellByRowAndColumn(row + 1, column) is { } down) list.Add(down);
        if (column > 0 && GetSellByRowAndColumn(row, column - 1) is { } left) list.Add(left);
        if (column < GetHighestNumberColumn() - 1 && GetSellByRowAndColumn(row, column + 1) is { } right) list.Add(right);
        return list;
    }

    public Cell? GetSellByRowAndColumn(int row, int column)
    {
        if (row < 0 || row >= allCellList.Count) return null;
        foreach (var cell in allCellList[row].cellList)
            if (cell.columnIndex == column) return cell;
        return null;
    }

    public int GetHighestNumberColumn()
    {
        int most = 0;
        foreach (var row in allCellList) most = Math.Max(most, row.cellList.Count);
        return most;
    }

    /// <summary>Before an item is sold or deleted: remember the cell's current record and the cell.</summary>
    public void SetRemoveItemCellData(Cell cell)
    {
        _RemovedItemData = BoardDataHandler.GetData(cell.CellId);
        RemovedItemCell = cell;
    }

    /// <summary>
    /// Brings the sold item back with its full saved state and takes its price back. When the balance no
    /// longer covers the price the undo is refused before anything is rebuilt: the shortage path opens,
    /// the item stays sold and the undo record is forgotten, so a sale can never be undone for free.
    /// </summary>
    public void UndoSoldItem()
    {
        if (!TryTakeRemovedItem(out var record, out var cell)) return;
        var price = SellingPriceOf(record);
        if (price != null && price.quantity > 0 && price.rewardId.stringId != ComponentId.None
            && !HasEnough(price.rewardId.stringId, price.quantity))
        {
            DestroySoldItem();
            return;
        }
        var item = RestoreRemovedItem(record, cell);
        DestroySoldItem();
        if (item is ISellableItem sellable) sellable.OnUndoSellItem();
        ItemFrameHandler?.SetSelectedFrame(item);
    }

    public void UndoDeleteItem()
    {
        if (!TryTakeRemovedItem(out var record, out var cell)) return;
        var item = RestoreRemovedItem(record, cell);
        DestroySoldItem();
        if (item is IDeleteable deleteable) deleteable.OnUndoDeleteItem();
        ItemFrameHandler?.SetSelectedFrame(item);
    }

    /// <summary>Forgets the undo record.</summary>
    public void DestroySoldItem()
    {
        RemovedItemCell = null;
        _RemovedItemData = "";
    }

    public void AddItemInCell(Cell cell, BaseItem item)
    {
        cell.AddItem(item);
        RefreshServableItems();
    }

    /// <summary>The board-full shake of the board's parent; it settles back on the resting position.</summary>
    public void ShowBoardFullShakeAnimation()
    {
        var parent = Transform.Parent ?? Transform;
        _shake.Kill();
        _shake = parent.TweenShakePosition(0.3f, 0.06f, 20, 90f, false, true, ShakeRandomnessMode.Full)
            .OnComplete(() => _shake = parent.TweenMove(_boardPosition, 0.05f));
    }

    public void SetBoardParentOriginalPosition() => _boardPosition = (Transform.Parent ?? Transform).Position;

    private static Cell NearestEmptyCell(Cell fromCell)
        => Spiral.GetNearestEmptyCell(fromCell) ?? throw new InvalidOperationException("No empty cell near cell " + fromCell.CellId);

    private static void PlaySpawnPop(BaseItem item, Action? onStart)
    {
        var animation = ItemSpawnAnimation;
        if (animation != null) animation.PlayItemSpawnAnimation(item, onStart);
        else
        {
            item.SetPosition();
            onStart?.Invoke();
        }
    }

    private static void FlyIn(BaseItem item, Vector3 start, Vector3 end, Action landed)
    {
        var animation = ItemInAnimation;
        if (animation != null) animation.PlayItemAnimation(item, start, end, landed);
        else landed();
    }

    private bool TryTakeRemovedItem(out string record, out Cell cell)
    {
        record = _RemovedItemData;
        cell = RemovedItemCell!;
        if (record.Length != 0 && cell != null && cell.IsEmpty) return true;
        DestroySoldItem();
        return false;
    }

    private BaseItem RestoreRemovedItem(string record, Cell cell)
    {
        var item = ItemsFactory.LoadItem(record);
        AddItemInCell(cell, item);
        item.SetPosition();
        return item;
    }

    /// <summary>The sale price of the item a cell record holds, from its catalog entry; none for an unsellable entry.</summary>
    private static RewardData? SellingPriceOf(string record)
    {
        var cellRecord = JsonUtility.FromJson<CellPlayerData>(record);
        var itemId = cellRecord == null ? "" : ItemsFactory.ReadItemId(cellRecord.data);
        var catalog = BoardItemDataHandler;
        if (itemId.Length == 0 || !catalog.HasItem(itemId)) return null;
        return (catalog.GetBaseItemDataSO(itemId) as ISellableItemDataSO)?.SellingCost;
    }

    private void RefreshServableItems() => FindObjectFromLibrary<GameOrderHandler>()?.OnServableItemUpdate();

    /// <summary>The balance test of an undo; a short balance opens the shortage path and answers false.</summary>
    private bool HasEnough(string rewardId, int amount)
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        if (ledger == null) return false;
        bool enough = false;
        ledger.IsEnoughRewardValue(rewardId, amount, ok => enough = ok);
        return enough;
    }
}
