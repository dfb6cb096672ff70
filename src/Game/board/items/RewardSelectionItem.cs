using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A mystery box: tapped while selected, it opens the chooser, and the item chosen there takes the box's
/// cell as its own kind. It can be moved and stored; it never merges, and the choice is not saved until confirmed.
/// </summary>
public class RewardSelectionItem : BaseItem, IStorageItem, IDraggable, IPointerSecondClick
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    private RewardSelectionItemDataSO? _rewardSelectionItemDataSO;
    private BaseItemDataSO? _itemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.RewardSelection;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _itemDataSO = itemDataSO;
        _rewardSelectionItemDataSO = itemDataSO as RewardSelectionItemDataSO;
        SetSprite();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        Init(itemDataSO);
    }

    public override string GetData() => PlainItemRecordText.Write(_baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public void OnPointerSecondClick()
    {
        var chooser = FindObjectFromLibrary<RewardSelectionView>();
        if (chooser == null)
        {
            Log.Once(LogLevel.Warning, "reward-selection-view", "The game scene has no mystery box chooser; the box stays closed");
            return;
        }
        var ids = _rewardSelectionItemDataSO?.rewardIds.Select(id => id.stringId).ToList() ?? new List<string>();
        chooser.ShowView(ItemId, ids, SpawnSelectedReward);
    }

    /// <summary>The chosen item, of its own kind, takes the box's cell and the board is saved.</summary>
    public void SpawnSelectedReward(string itemId)
    {
        var cell = MyCell;
        if (cell == null) return;
        DestroyItem();
        BoardManager.GenerateItemAtCell(itemId, cell);
        BoardDataHandler.SaveBoardData();
    }

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);
}
