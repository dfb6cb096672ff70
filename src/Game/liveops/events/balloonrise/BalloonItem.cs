using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Events;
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
public class BalloonItem : EventTokenItem, IStorageItem, IDraggable, IMergeableItem, ICollectableItem, IPointerSecondClick
{
    public const int MaxFlyingTokens = 5;
    public const float TokenSpread = 0.5f;
    public override ItemType ItemType => ItemType.Balloon;

    protected override string KindName => "The balloon";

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
