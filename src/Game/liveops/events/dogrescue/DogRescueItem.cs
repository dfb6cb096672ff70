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
public class DogRescueItem : EventTokenItem, IStorageItem, IDraggable, IMergeableItem, ICollectableItem, IPointerSecondClick
{
    public const int MaxFlyingTokens = 5;
    public const float FlightSpread = 0.5f;
    public override ItemType ItemType => ItemType.DogRescueCollectable;

    protected override string KindName => "The token";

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
