using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Events;

/// <summary>
/// What the live events' collectable board items share: a collectable catalog entry (their worth), the
/// plain saved form, the top-of-chain mark, the info bar's token line and the way in and out of storage.
/// Each event's item says what a tap collects and where its tokens fly.
/// </summary>
public abstract class EventTokenItem : BaseItem
{
    /// <summary>The text of the item's line in the info bar: its level and what it is worth.</summary>
    public const string DescriptionFormat = "Token level {0}. Tap to  collect {1} Tokens";

    /// <summary>The mark of a top-of-chain item.</summary>
    public GameObject? _maxTick;
    protected readonly StorageInteractionBehaviour _storageInteractionBehaviour = new();
    private CollectableItemDataSO? _collectableItemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    /// <summary>What the item is called in its set-up errors ("The balloon", "The token").</summary>
    protected abstract string KindName { get; }

    public override BaseItemDataSO BaseItemDataSO => _collectableItemDataSO ?? throw new InvalidOperationException(KindName + " " + Name + " has not been set up");

    /// <summary>The item's worth for its event (the coin-economy value where its entry says so).</summary>
    public int Quantity => _collectableItemDataSO?.Quantity ?? 0;

    public override void Init(BaseItemDataSO baseItemDataSO)
    {
        _collectableItemDataSO = baseItemDataSO as CollectableItemDataSO
            ?? throw new InvalidOperationException(KindName + " " + baseItemDataSO.itemId.stringId + " needs a collectable catalog entry");
        SetSprite();
        FindObjectFromLibrary<ItemHandler>()?.AddItem(this);
        FindObjectFromLibrary<DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO baseItemDataSO)
    {
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        Init(baseItemDataSO);
    }

    /// <summary>Written back as it was loaded; an item made on the board writes its catalog id.</summary>
    public override string GetData() => PlainItemRecordText.Write(_baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public override void SetSprite()
    {
        base.SetSprite();
        _maxTick?.SetActive(BaseItemDataSO.IsMaxLevel);
    }

    public override void SetInfoView()
    {
        base.SetInfoView();
        FindObjectFromLibrary<ItemInfoView>()?.SetDescription(Description(BaseItemDataSO.level, Quantity));
    }

    public static string Description(int level, int quantity)
        => string.Format(CultureInfo.InvariantCulture, Localization.Translate(DescriptionFormat), level, quantity);

    public void OnEnterStorage() => _storageInteractionBehaviour.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteractionBehaviour.OnExitStorage(this);
}
