using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.DogRescue;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel;

/// <summary>
/// The balloon the balloon flight drops next to generators. It moves, merges up its chain and goes into
/// storage like any item; a tap on it while selected collects its points for the event, and a few
/// tokens fly from it to the board's balloon progress view.
/// </summary>
public class BalloonItem : BaseItem, IStorageItem, IDraggable, IMergeableItem, ICollectableItem, IPointerSecondClick
{
    /// <summary>Most tokens a collected balloon flies, whatever it is worth.</summary>
    public const int MaxFlyingTokens = 5;
    public const float TokenSpread = 0.5f;
    public const string DescriptionFormat = "Token level {0}. Tap to  collect {1} Tokens";

    /// <summary>The mark of a top-of-chain balloon.</summary>
    public GameObject? _maxTick;
    private readonly StorageInteractionBehaviour _storageInteractionBehaviour = new();
    private CollectableItemDataSO? _collectableItemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _collectableItemDataSO ?? throw new InvalidOperationException("The balloon " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Balloon;

    /// <summary>The balloon's points (the coin-economy value where its entry says so).</summary>
    public int Quantity => _collectableItemDataSO?.Quantity ?? 0;

    public override void Init(BaseItemDataSO baseItemDataSO)
    {
        _collectableItemDataSO = baseItemDataSO as CollectableItemDataSO
            ?? throw new InvalidOperationException("The balloon " + baseItemDataSO.itemId.stringId + " needs a collectable catalog entry (its points)");
        SetSprite();
        FindObjectFromLibrary<ItemHandler>()?.AddItem(this);
        FindObjectFromLibrary<DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO baseItemDataSO)
    {
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        Init(baseItemDataSO);
    }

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
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Translate(DescriptionFormat), level, quantity);

    public void OnEnterStorage() => _storageInteractionBehaviour.OnEnterStorage(this);

    public void OnExitStorage() => _storageInteractionBehaviour.OnExitStorage(this);

    /// <summary>Back to its cell; one taken out of storage goes back to its slot.</summary>
    public void OnWrongDrop()
    {
        var cell = MyCell;
        if (cell != null)
        {
            var animation = FindObjectFromLibrary<ItemInAnimation>();
            if (animation != null) animation.PlayWrongDropAnimation(this, cell.Transform.Position, ItemMoveAnimationEnd);
            else ItemMoveAnimationEnd();
            return;
        }
        FindObjectFromLibrary<GameStorageHandler>()?.ResetToStorage();
    }

    public void CollectItem()
    {
        FindObjectFromLibrary<BalloonRiseHandler>()?.OnCollectItem(Quantity);
        int level = FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.ColletableItem_Collect(ItemId, level);
        FindObjectFromLibrary<BalloonRiseAnalyticsHandler>()?.BalloonFlight_Balloon_Collected(ItemId);
    }

    /// <summary>
    /// Collects at once, so the points and the emptied cell reach the store in the tap's one write; the
    /// tokens then fly to the progress view and the item goes when they land.
    /// </summary>
    public void OnPointerSecondClick()
    {
        GameObject.SetActive(false);
        CollectItem();
        ResetCell();
        FindObjectFromLibrary<BoardDataHandler>()?.SaveBoardData();
        int tokens = Math.Min(Quantity, MaxFlyingTokens);
        void Done()
        {
            FindObjectFromLibrary<ItemFrameHandler>()?.ResetSelectedFrame();
            DestroyItem();
        }
        if (FindObjectFromLibrary<DogRescueAnimationHandler>() is { } flights)
            flights.PlayBalloonRiseEventTokenCollectionAnimation(BaseItemDataSO.categoryId, Transform.Position, tokens, TokenSpread, Done);
        else Done();
    }
}
