using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// A dog-rescue token on the board. It merges up its chain and can be stored; a tap on it while selected
/// flies its tokens to the dog of the event's progress view, and when they arrive its quantity counts
/// for the event and the token leaves the board.
/// </summary>
public class DogRescueItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, ICollectableItem, IPointerSecondClick
{
    /// <summary>The text of the item's line in the info bar: its level and what it is worth.</summary>
    public const string DescriptionFormat = "Token level {0}. Tap to  collect {1} Tokens";
    public const int MaxFlyingTokens = 5;
    public const float FlightSpread = 0.5f;

    public GameObject? _maxTick;
    private readonly StorageInteractionBehaviour _storageInteractionBehaviour = new();
    private CollectableItemDataSO? _collectableItemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _collectableItemDataSO ?? throw new InvalidOperationException("The token " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.DogRescueCollectable;

    public int Quantity => _collectableItemDataSO?.Quantity ?? 0;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _collectableItemDataSO = itemDataSO as CollectableItemDataSO
            ?? throw new InvalidOperationException("The token " + itemDataSO.itemId.stringId + " needs a collectable catalog entry");
        SetSprite();
        FindObjectFromLibrary<ItemHandler>()?.AddItem(this);
        FindObjectFromLibrary<DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        Init(itemDataSO);
    }

    /// <summary>Written back as it was loaded; a token made on the board writes its catalog id.</summary>
    public override string GetData() => JsonUtility.ToJson(_baseItemPlayerData ?? new BaseItemPlayerData(BaseItemDataSO.itemId.stringId));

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

    public void OnWrongDrop() => _storageInteractionBehaviour.WrongDrop(this);

    /// <summary>The token's worth goes to the event, to move into its levels.</summary>
    public void CollectItem()
    {
        FindObjectFromLibrary<DogRescueEventHandler>()?.IncreaseRemainingProgress(Quantity);
        int level = FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? 1;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.ColletableItem_Collect(ItemId, level);
    }

    /// <summary>
    /// Hidden at once, collected when its tokens arrive: only then does it leave its cell and the save, so
    /// a quit during the flight keeps the token on the board and nothing is counted twice.
    /// </summary>
    public void OnPointerSecondClick()
    {
        GameObject.SetActive(false);
        var flights = FindObjectFromLibrary<DogRescueAnimationHandler>();
        if (flights == null)
        {
            Collected();
            return;
        }
        flights.PlayDogResceEventTokenCollectionAnimation(BaseItemDataSO.categoryId, Transform.Position, Math.Min(Quantity, MaxFlyingTokens), FlightSpread, Collected);
    }

    private void Collected()
    {
        if (!IsAlive(this)) return;
        CollectItem();
        ResetCell();
        FindObjectFromLibrary<ItemFrameHandler>()?.ResetSelectedFrame();
        FindObjectFromLibrary<BoardDataHandler>()?.SaveBoardData();
        FindObjectFromLibrary<DogRescueEventHandler>()?.AddProgressToEventIfNeeded();
        DestroyItem();
    }
}
