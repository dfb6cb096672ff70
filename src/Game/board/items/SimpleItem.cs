/*
 * Carries an ordinary chain item from set-up to its end by serve, sale or deletion. Init and
 * LoadItem both go through SetUp, which enters the item in the registries that track it.
 * OnItemReadyToServe keeps its answer in _isReady, from which the cell's green is painted again
 * after a move. SetInfoView hands the panel either OnDeleteItem or OnSellItem, and both run
 * BeginRemoval, then FinishRemoval. A serve has two steps: OnItemServed takes the item off the
 * board, and OnAfterItemServed destroys it.
 */
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Plugins_MixPanel;
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The ordinary item of a merge chain: it merges with its twin, serves orders, goes into storage and can
/// be sold or deleted, both with undo.
/// </summary>
public class SimpleItem : BaseItem, IServableItem, IStorageItem, IDraggable, IMergeableItem, ISellableItem, IDeleteable, IDragStart
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    /// <summary>The tick shown while an order wants this item.</summary>
    public GameObject? tickGO;

    /// <summary>The mark of a top-of-chain item.</summary>
    public GameObject? _maxTick;

    /// <summary>
    /// The last answer given to OnItemReadyToServe; it outlives a drag, during which the cell's
    /// green is off.
    /// </summary>
    private bool _isReady;
    /// <summary>
    /// Set only by LoadItem; a newly made item has none, and GetData then passes null along with
    /// the catalog id.
    /// </summary>
    private BaseItemPlayerData? baseItemPlayerData;
    /// <summary>
    /// Null when the catalog entry is of another type; the item then has no price and gets no sell
    /// button.
    /// </summary>
    private SimpleItemDataSO? _simpleItemDataSO;
    private BaseItemDataSO? _itemDataSO;

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Simple;

    public bool IsReady => _isReady;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        SetUp(itemDataSO);
        // Only a newly made item announces itself; a restored one goes through LoadItem, which
        // shows no toast.
        if (GameObject.ActiveInHierarchy) StartRoutine(ShowSpawnToast());
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        SetUp(itemDataSO);
    }

    public override string GetData() => PlainItemRecordText.Write(baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    public override void SetInfoView()
    {
        base.SetInfoView();
        var catalog = BoardItemDataHandler;
        // In a source chain, an item that nothing outranks gets neither button, so the player
        // keeps the best one. With levels 2 and 3 held, only the level 2 can go; a top-of-chain
        // item needs a second of its own level on the board or in storage. A missing ItemHandler
        // counts as not outranked.
        if (catalog.IsSourceChainCatagory(BaseItemDataSO.categoryId.stringId) && !(ItemHandler?.CheckIsItemMaxLevelOnGrid(this) ?? false))
            return;
        var panel = ItemInfoView;
        if (panel == null) return;
        // Deletion wins over sale: a deletable entry never shows a price, even if it has one.
        if (BaseItemDataSO.isDeletable) panel.SetDeleteButton(OnDeleteItem);
        else if (_simpleItemDataSO != null) panel.SetSellButton(_simpleItemDataSO.SellingCost, OnSellItem);
    }

    public override void DestroyItem()
    {
        FindObjectFromLibrary<ServableItemHandler>()?.RemoveFromServableItemList(this);
        base.DestroyItem();
    }

    public override void ItemMoveAnimationEnd()
    {
        var cell = MyCell;
        if (cell == null) return;
        // OnStartDrag switched the green off, and the order's answer may have changed in mid-drag,
        // so it is painted here from _isReady.
        cell.SetGreenBG(_isReady);
        SetPosition();
    }

    // ---- Orders ----

    public void OnItemReadyToServe(bool ready)
    {
        _isReady = ready;
        if (tickGO != null) tickGO.SetActive(ready);
        var mover = FindObjectFromLibrary<ItemMoverHandler>()?.BoardMover;
        // While this item is being dragged only the flag and the tick change; its cell stays
        // unpainted until ItemMoveAnimationEnd.
        if (mover != null && mover.GetDraggedItemTransform() == (IDraggable)this) return;
        MyCell?.SetGreenBG(ready);
    }

    public void OnItemServed()
    {
        // Saved in the serve's own frame, with the pay: a stored item must not come back after a restart.
        if (FindObjectFromLibrary<GameStorageHandler>() is { } storage && storage.IsStorageItem(this))
        {
            storage.RemoveItem(this);
            storage.RefreshStorage();
        }
        var frame = ItemFrameHandler;
        if (frame != null && frame.currentFramedItem == this) frame.ResetSelectedFrame();
        ItemMergeHintManager?.StopBlinkItems();
        MyCell?.SetGreenBG(false);
        ResetCell();
        // Out of the registry before the save, while the object itself lives on until
        // OnAfterItemServed.
        ItemHandler?.RemoveItem(this);
        BoardDataHandler.SaveBoardData();
    }

    public void OnAfterItemServed()
    {
        DestroyItem();
        FindObjectFromLibrary<ServableItemHandler>()?.RemoveFromServableItemList(this);
    }

    // ---- Storage and dragging ----

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    public void OnStartDrag() => MyCell?.SetGreenBG(false);

    // ---- Sale and deletion ----

    public void OnSellItem()
    {
        var cell = MyCell;
        var price = SellingCost;
        // An item without a cell, or without a price, is not sold, and nothing has been changed
        // yet at this point.
        if (cell == null || price == null) return;
        BeginRemoval(cell);
        var rewardId = price.rewardId.stringId;
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(rewardId, price.quantity, "Core", "SellItem");
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", price, "Sell Item", "");
        // Paid before the flight: with no coin in the air the counter refreshes at once and must see the sale.
        FindObjectFromLibrary<DataManager>()?.AddRewardValueWithoutCallUpdateAction(rewardId, price.quantity, false);
        FlyRewardToCounter(rewardId, 2, 0.5f);
        FinishRemoval(cell);
    }

    public void OnUndoSellItem()
    {
        MyCell?.SetGreenBG(_isReady);
        ItemSpawnAnimation?.PlayItemSpawnAnimation(this, null);
        BoardDataHandler.SaveBoardData();
        var price = SellingCost;
        if (price == null) return;
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(price.rewardId.stringId, price.quantity, "Core", "Undo item");
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", price, "Sell Item - Undo", "");
        FindObjectFromLibrary<DataManager>()?.SubtractRewardValueWithoutCallUpdateAction(price.rewardId.stringId, price.quantity, true, null);
    }

    public void OnDeleteItem()
    {
        var cell = MyCell;
        if (cell == null) return;
        BeginRemoval(cell);
        FinishRemoval(cell);
    }

    public void OnUndoDeleteItem()
    {
        ItemSpawnAnimation?.PlayItemSpawnAnimation(this, null);
        BoardDataHandler.SaveBoardData();
    }

    private RewardData? SellingCost => _simpleItemDataSO?.SellingCost;

    private void BeginRemoval(Cell cell)
    {
        FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
        ItemMergeHintManager?.StopBlinkItems();
        // Only the item that leaves stops its pop; other items finish theirs.
        ItemSpawnAnimation?.StopAnimation(this);
        // The removal is recorded while the item still stands in its cell; FinishRemoval clears
        // that afterwards.
        BoardManager.SetRemoveItemCellData(cell);
    }

    private void FinishRemoval(Cell cell)
    {
        var frame = ItemFrameHandler;
        frame?.HideFrame();
        // The item leaves the selection quietly: the panel keeps the undo view it has just switched to.
        if (frame != null && frame.currentFramedItem == this) frame.currentFramedItem = null;
        cell.SetGreenBG(false);
        ResetCell();
        // Saved after ResetCell, so the stored board no longer has the item in this cell.
        BoardDataHandler.SaveBoardData();
        DestroyItem();
        ItemHandler?.RemoveItem(this);
        // Comes last: DestroyItem has already taken the item off the servable list, so the orders
        // are updated without it.
        FindObjectFromLibrary<GameOrderHandler>()?.OnServableItemUpdate();
    }

    private void SetUp(BaseItemDataSO itemDataSO)
    {
        // The entry is stored first because SetSprite reads BaseItemDataSO, which throws while it
        // is null.
        _itemDataSO = itemDataSO;
        _simpleItemDataSO = itemDataSO as SimpleItemDataSO;
        SetSprite();
        // AddItem does not check for duplicates, so a second SetUp without a removal between would
        // list and count the item twice.
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
        FindObjectFromLibrary<ServableItemHandler>()?.AddToServableItemList(this);
    }

    private IEnumerator ShowSpawnToast()
    {
        // Init may run before the item has its cell, so the toast waits a moment in real time, and
        // is skipped if there is still no cell.
        yield return new WaitForSecondsRealtime(0.001f);
        var cell = MyCell;
        if (cell != null) FindObjectFromLibrary<Kestrel.CoreGame.Animation.ToastMessageManager>()?.ShowItemSpawnToastMessage(BaseItemDataSO.level, cell.Transform.Position);
    }
}
