/*
 * Runs the serve of a long order as a chain of callbacks. OnCompleteClicked tells the handler and
 * hands it PlayItemsForAnimation, which gathers the items and passes OnItemsArrived to the popup.
 * OnItemsArrived commits the serve, then the customer leaves and OnCustomerOutAnimationComplete
 * starts the story and destroys the card. If the popup or the customer is missing, its animation
 * is skipped and the next step is called directly.
 */
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The long order's card. Go opens the completed view; when the player collects, the items gather in the
/// serve popup and fly into the card, the order is booked, paid and its story items removed (one save),
/// the customer leaves and the story ends with its pictures and conversation.
/// </summary>
public class LongOrderView : BaseOrderView, IBoardItemHolder
{
    public OrderCompleteAnimation? _orderCompleteAnimation;
    public ConversationDataSO? conversationEndData;
    public PictureView? beforeEndDialogPictureViewPrefab;
    public PictureView? afterEndDialogPictureViewPrefab;
    public Button? _rewardPreviewButton;
    /// <summary>
    /// Filled in PlayItemsForAnimation and emptied once the items are served; in between, Holds
    /// answers for them.
    /// </summary>
    private readonly List<BaseItem> _servedItems = new();

    protected override void Awake()
    {
        base.Awake();
        _rewardPreviewButton?.OnClick.AddListener(OnRewardPreviewClick);
    }

    /// <summary>
    /// The card has no reward cells to fill, so it only shows itself; the reward is seen through
    /// the preview button.
    /// </summary>
    public override void SetRewardView() => GameObject.SetActive(true);

    private LongOrderHandler Handler => RequiredPeer<GameOrderHandler>().GetHandler<LongOrderHandler>()
        ?? throw new InvalidOperationException("LongOrderView needs the LongOrderHandler");

    public override void OnCompleteClicked()
    {
        if (order == null || !order.IsReady) return;
        base.OnCompleteClicked();
        Peer<SoundHandler>()?.PlaySound(SoundType.OrderComplete);
        var handler = Handler;
        handler.OnOrderServe(order.OrderId);
        handler.OrderServeAnimationComplete(PlayItemsForAnimation);
    }

    public void PlayItemsForAnimation()
    {
        Peer<GameOrderView>()?.SetTapBlockerActive(true);
        RaiseServeOrderTask();
        var registry = RequiredPeer<ServableItemHandler>();
        _servedItems.Clear();
        // An item the registry does not return is left out, so the list can be shorter than the
        // card's slots.
        foreach (var wanted in order!.orderItems)
            if (registry.OnItemServe(wanted.itemId) is { } item) _servedItems.Add(item);
        var popup = Peer<LongOrderServeAnimationView>();
        if (popup != null) popup.ShowPopup(_servedItems, _orderItems, OnItemsArrived);
        else OnItemsArrived();
    }

    /// <summary>The items reached the card: they leave the board and the order is served, in one durable write.</summary>
    private void OnItemsArrived()
    {
        Peer<TouchBlocker>()?.SetBlockerActive(false);
        var feature = RequiredPeer<LongOrderManager>();
        // A using statement accepts null, so without a MainDataManager the block still runs, only
        // without deferred saves.
        using (Peer<Kestrel.Core.Save.MainDataManager>()?.DeferSaves())
        {
            foreach (var item in _servedItems)
            {
                if (item is not IServableItem servable) continue;
                servable.OnItemServed();
                servable.OnAfterItemServed();
            }
            _servedItems.Clear();
            // The story data is copied before ServeCurrentOrder, since CurrentOrderData need not
            // describe this order afterwards.
            var current = feature.CurrentOrderData;
            conversationEndData = current?.orderEndConversation;
            beforeEndDialogPictureViewPrefab = current?.beforeEndDialogPictureViewPrefab;
            afterEndDialogPictureViewPrefab = current?.afterEndDialogPictureViewPrefab;
            feature.ServeCurrentOrder();
            Handler.RemoveItemFromData();
        }
        OnItemAnimationComplete();
    }

    public void OnItemAnimationComplete()
    {
        Peer<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(false);
        if (_customerSpineAnimation != null) _customerSpineAnimation.PlayCustomerOutAnimation(OnCustomerOutAnimationComplete);
        else OnCustomerOutAnimationComplete();
    }

    public void OnCustomerOutAnimationComplete()
    {
        var feature = Peer<LongOrderManager>();
        // Locals keep the story data for the nested callbacks, which can run after this card has
        // been destroyed.
        var conversation = conversationEndData;
        var after = afterEndDialogPictureViewPrefab;
        void OnPictureViewEnd()
        {
            Log.Info("OnPictureViewEnd");
            var dialogs = Peer<DialogsView>();
            void OnConversationEnd()
            {
                Log.Info("OnConversationEnd");
                feature?.ShowPictureView(after, null);
            }
            // Without a dialog view or a conversation, the closing picture follows directly.
            if (dialogs != null && conversation != null) dialogs.StartConversation(conversation, OnConversationEnd);
            else OnConversationEnd();
        }
        if (feature != null) feature.ShowPictureView(beforeEndDialogPictureViewPrefab, OnPictureViewEnd);
        else OnPictureViewEnd();
        // This runs as soon as the call above returns, without waiting for the story to end, and
        // lifts the popup, touch and strip locks set during the serve.
        Peer<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(true);
        Peer<TouchBlocker>()?.SetBlockerActive(true);
        var strip = Peer<GameOrderView>();
        strip?.SetInteractable(true);
        // The card leaves the strip's list before it is destroyed, so later sorting does not touch
        // a dead card.
        strip?.RemoveOrderView(this);
        strip?.SetTapBlockerActive(false);
        Destroy(this, true);
    }

    public void OnRewardPreviewClick() => Peer<OrderRewardPreviewView>()?.ShowView();

    public bool Holds(BaseItem item) => IBoardItemHolder.Lists(_servedItems, item);
}
