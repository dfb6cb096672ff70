using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A board item: a component on its own object, described by a catalog entry. Each kind derives from it
/// and adds the item interfaces through which the board, the movers and the rules talk to it.
/// </summary>
public abstract class BaseItem : CustomBehaviour, IPointerDown
{
    public SpriteRenderer? spriteRenderer;

    [SerializeField] private Cell? _cell;

    public Cell? MyCell => _cell == null ? null : _cell;

    // The board's managers, looked up at each use: they are single scene components, never held, so an
    // item of a board made again finds the new ones. The board, its record and the catalog are required;
    // the handlers, panels and animations are scene dressing, and a board set up without one still plays.
    protected BoardManager BoardManager => FindObjectFromLibrary<BoardManager>().Required();
    protected BoardDataHandler BoardDataHandler => FindObjectFromLibrary<BoardDataHandler>().Required();
    protected BoardItemDataHandler BoardItemDataHandler => FindObjectFromLibrary<BoardItemDataHandler>().Required();
    private SpriteHandler SpriteHandler => FindObjectFromLibrary<SpriteHandler>().Required();
    protected ItemHandler? ItemHandler => FindObjectFromLibrary<ItemHandler>();
    protected ItemFrameHandler? ItemFrameHandler => FindObjectFromLibrary<ItemFrameHandler>();
    protected ItemInfoView? ItemInfoView => FindObjectFromLibrary<ItemInfoView>();
    protected ItemMergeHintManager? ItemMergeHintManager => FindObjectFromLibrary<ItemMergeHintManager>();
    protected ToastMessageAnimation? ToastMessageAnimation => FindObjectFromLibrary<ToastMessageAnimation>();
    protected CoreItemMergingAnimation? CoreItemMergingAnimation => FindObjectFromLibrary<CoreItemMergingAnimation>();
    protected ItemSpawnAnimation? ItemSpawnAnimation => FindObjectFromLibrary<ItemSpawnAnimation>();
    protected ItemInAnimation? ItemInAnimation => FindObjectFromLibrary<ItemInAnimation>();
    private WobbleAnimation? WobbleAnimation => FindObjectFromLibrary<WobbleAnimation>();

    public abstract BaseItemDataSO BaseItemDataSO { get; }

    public virtual string ItemId => BaseItemDataSO.itemId.stringId;

    public abstract ItemType ItemType { get; }

    /// <summary>Sets up a new item of this kind from its catalog entry.</summary>
    public abstract void Init(BaseItemDataSO itemDataSO);

    /// <summary>Sets up the item from its saved record text and its catalog entry.</summary>
    public abstract void LoadItem(string data, BaseItemDataSO itemDataSO);

    /// <summary>The item's saved record as text.</summary>
    public abstract string GetData();

    /// <summary>Placing any item in any cell ends the chance to undo a sale or deletion.</summary>
    public virtual void AssignCell(Cell cell)
    {
        ItemInfoView?.ActiveUndoButton(false);
        _cell = cell;
    }

    public virtual void SetSprite()
    {
        if (spriteRenderer != null) spriteRenderer.Sprite = SpriteHandler.GetItemSprite(ItemId);
    }

    public virtual void OnPointerDown() => WobbleAnimation?.PlayWobbleAnimation(this);

    public virtual void OnHapticFeedback() => FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();

    public virtual void SetInfoView() => ItemInfoView?.SetView(this);

    public virtual void DestroyItem()
    {
        if (_cell != null) _cell.SetGreenBG(false);
        var frame = ItemFrameHandler;
        if (frame != null && frame.currentFramedItem == this) frame.ResetSelectedFrame();
        ItemHandler?.RemoveItem(this);
        var factory = FindObjectFromLibrary<ItemsFactory>();
        Destroy(this, true);
        if (factory != null) factory.KeepForReuse(this);
    }

    /// <summary>The end of every move, fly-in and slide: the item settles exactly on its cell.</summary>
    public virtual void ItemMoveAnimationEnd()
    {
        if (_cell == null) return;
        _cell.SetGreenBG(false);
        SetPosition();
    }

    public void SetPosition()
    {
        if (_cell != null) Transform.Position = _cell.Transform.Position;
    }

    public void SaveData()
    {
        if (_cell != null) _cell.SaveCellPlayerData(GetData(), ItemType);
    }

    /// <summary>Takes the item off its cell: the cell's record becomes empty and both forget each other.</summary>
    public void ResetCell()
    {
        if (_cell == null) return;
        _cell.DeleteCellPlayerData();
        _cell.ResetCellData();
        _cell = null;
    }

    public void DeleteData()
    {
        if (_cell == null) throw new InvalidOperationException("DeleteData needs the item " + ItemId + " to stand on a cell");
        _cell.DeleteCellPlayerData();
    }

    /// <summary>The item's 2-D collider; switched off while the item moves, so the pointer rays do not see it.</summary>
    public void SetColliderEnabled(bool enabled)
    {
        var collider = GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = enabled;
    }

    /// <summary>
    /// The item's reward bursts from the item to its counter, which shows the ledger's balance when the
    /// first piece lands. A scene without reward flights (a bare board) shows the balance at once.
    /// </summary>
    public void FlyRewardToCounter(string rewardId, int objectCount, float spread)
    {
        var flights = FindObjectFromLibrary<Kestrel.CoreGame.Animation.FxItemFactory>();
        if (flights != null)
        {
            flights.PlayCurrencyCollectAnimationFromCore(new ComponentId(rewardId), Transform.Position, objectCount, spread, null);
            return;
        }
        var ledger = FindObjectFromLibrary<Kestrel.Core.Ledger.DataManager>();
        if (ledger != null) FindObjectFromLibrary<UIRewardUpdater>()?.RaiseOnRewardChangeAction(rewardId, ledger.GetRewardValue(rewardId));
    }
}
