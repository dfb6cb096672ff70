using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A booster that grants unlimited energy when tapped while selected, starting an unlimited period or
/// extending the running one by its seconds. It is used up by the tap; it can be stored and merged with its twin.
/// </summary>
public class InfiniteEnergyBoosterItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, IPointerSecondClick
{
    private readonly StorageInteractionBehaviour _storageInteraction = new();

    private InfiniteEnergyBoosterItemDataSO? _infiniteEnergyBoosterItemDataSO;
    private BaseItemDataSO? _itemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.InfiniteEnergyBooster;

    public int Seconds => _infiniteEnergyBoosterItemDataSO?.noOfSeconds ?? 0;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _itemDataSO = itemDataSO;
        _infiniteEnergyBoosterItemDataSO = itemDataSO as InfiniteEnergyBoosterItemDataSO;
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

    public void OnPointerSecondClick() => CollectItem();

    /// <summary>Off the board and out of the save first, then the grant: the booster can never be used twice.</summary>
    public void CollectItem()
    {
        int seconds = Seconds;
        ResetCell();
        ItemFrameHandler?.ResetSelectedFrame();
        BoardDataHandler.SaveBoardData();
        DestroyItem();
        FindObjectFromLibrary<InfiniteEnergyDataHandler>()?.UpdateInfiniteEnergy(seconds);
    }

    public void OnEnterStorage() => _storageInteraction.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteraction.OnExitStorage(this);

    public void OnWrongDrop() => _storageInteraction.WrongDrop(this);
}
