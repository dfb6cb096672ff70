/*
 * Runs a board item that pays its catalog quantity into the ledger under its category id. Init and
 * LoadItem both end in SetUp, which must run before the catalog entry, reward id or saved record
 * is read. A second tap then drives the whole end of the item: payment, clearing the cell, saving
 * the board, the reward flight and destruction. Storage and wrong-drop calls are passed on to a
 * helper owned by the item.
 */
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>A currency or resource item: it merges up its chain, and a tap on it while selected pays its reward.</summary>
public class CollectableItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, ICollectableItem, IPointerSecondClick
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    /// <summary>The mark of a top-of-chain item.</summary>
    public GameObject? _maxTick;

    /// <summary>
    /// Stays null when the entry is of another type; Quantity is then 0, while the base entry still
    /// works.
    /// </summary>
    private CollectableItemDataSO? _collectableItemDataSO;
    private BaseItemDataSO? _itemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Collectable;

    /// <summary>The ledger id the item pays into: its chain's category id.</summary>
    public string RewardId => BaseItemDataSO.categoryId.stringId;

    public int Quantity => _collectableItemDataSO?.Quantity ?? 0;

    public override void Init(BaseItemDataSO itemDataSO) => SetUp(itemDataSO);

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        // Only loading fills the record; after a plain Init, GetData passes null to the writer.
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        SetUp(itemDataSO);
    }

    public override string GetData() => PlainItemRecordText.Write(_baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public override void SetSprite()
    {
        base.SetSprite();
        if (_maxTick != null) _maxTick.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    /// <summary>Pays the quantity into the ledger; the listeners hear it (earn tasks count it), the counters move when the flight lands.</summary>
    public void CollectItem()
    {
        var rewardId = RewardId;
        int quantity = Quantity;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", new RewardData(rewardId, quantity), rewardId + " " + "Item Claim", "");
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(rewardId, quantity, false);
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(rewardId, quantity, "Core", "CollectableItem");
        // The level manager's number wins, then the game manager's, then 0.
        int level = FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.ColletableItem_Collect(ItemId, level);
    }

    public void OnPointerSecondClick()
    {
        CollectItem();
        ResetCell();
        ItemFrameHandler?.ResetSelectedFrame();
        // Saved after the cell is reset, so that the board data is written without the item
        // already paid out.
        BoardDataHandler.SaveBoardData();
        int quantity = Quantity;
        // The clamp shapes only the flight: 0 gives 1 and 50 gives 5, while the ledger already has
        // the full quantity.
        FlyRewardToCounter(RewardId, Math.Clamp(quantity, 1, 5), 0.65f);
        DestroyItem();
    }

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);

    private void SetUp(BaseItemDataSO itemDataSO)
    {
        // Set before SetSprite, which reads BaseItemDataSO and would throw on null.
        _itemDataSO = itemDataSO;
        _collectableItemDataSO = itemDataSO as CollectableItemDataSO;
        SetSprite();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }
}
