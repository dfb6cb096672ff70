/*
 * Serves a level order in one go at the tap: the handler books it, the items are sent flying, and
 * the serve task and toast follow. When the flights end, OnItemAnimationComplete starts the reward
 * animation and the customer's exit, and OnCustomerOutAnimationComplete unlocks input and removes
 * the card. The counters are refreshed by whichever of the two comes first, with _balancesPushed
 * as the link between them.
 */
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>The card of a level order, with its ready plate and its reward column.</summary>
public class NormalOrderView : BaseOrderView
{
    public Engine.GameObject? _orderReadyPlate;
    public OrderRewardContainer? _orderRewardView;
    public OrderCompleteAnimation? _orderCompleteAnimation;
    /// <summary>
    /// Set when the reward animation has refreshed the counters, so the customer's exit does not do
    /// it again.
    /// </summary>
    private bool _balancesPushed;

    public override void SetRewardView()
    {
        if (order != null) _orderRewardView?.SetView(order.orderData.rewardDatas);
        GameObject.SetActive(true);
    }

    public override void OnOrderReady(bool isReady)
    {
        _orderReadyPlate?.SetActive(isReady);
        base.OnOrderReady(isReady);
    }

    public override void OnCompleteClicked()
    {
        if (order == null || !order.IsReady) return;
        base.OnCompleteClicked();
        Peer<SoundHandler>()?.PlaySound(SoundType.OrderComplete);
        RequiredPeer<GameOrderHandler>().GetHandler<NormalOrderHandler>()!.OnOrderServe(order.OrderId);
        PlayItemsForAnimation();
        RaiseServeOrderTask();
        ShowOrderToast();
    }

    /// <summary>Input stays off until the customer has left; the served items leave the board (saved) before they fly.</summary>
    public void PlayItemsForAnimation()
    {
        Peer<TouchBlocker>()?.SetBlockerActive(false);
        var flights = RequiredPeer<OrderItemServeAnimation>();
        var registry = RequiredPeer<ServableItemHandler>();
        flights.SetAnimationEndAction(OnItemAnimationComplete);
        for (int i = 0; i < order!.orderItems.Count; i++)
        {
            var item = registry.OnItemServe(order.orderItems[i].itemId);
            // A null item fails this test too: its slot gets no flight and the loop goes on with
            // the next item.
            if (item is not IServableItem servable) continue;
            servable.OnItemServed();
            // OnAfterItemServed is handed to the flight as a callback, unlike OnItemServed, which
            // has already run.
            flights.PlayAnimation(item, _orderItems[i].Transform, servable.OnAfterItemServed);
        }
        flights.FireAction();
    }

    protected virtual void ShowOrderToast()
    {
        // The toast appears at the ready plate, or at the card itself when it has no plate.
        var plate = _orderReadyPlate ?? GameObject;
        Peer<ToastMessageManager>()?.ShowOrderToastMessage(plate.Transform.Position);
    }

    public void OnItemAnimationComplete()
    {
        // The exit below does not wait for this animation, so the reward may not have landed when
        // the customer is gone.
        _orderCompleteAnimation?.PlayAnimation(_orderItems, null, OnPaidRewardLanded);
        if (_customerSpineAnimation != null) _customerSpineAnimation.PlayCustomerOutAnimation(OnCustomerOutAnimationComplete);
        else OnCustomerOutAnimationComplete();
    }

    private void OnPaidRewardLanded()
    {
        _balancesPushed = true;
        if (order != null) PushPaidBalances(order.orderData.rewardDatas);
    }

    public void OnCustomerOutAnimationComplete()
    {
        // Without a flying star the counters learn the order's pay when the card leaves.
        if (!_balancesPushed && order != null) PushPaidBalances(order.orderData.rewardDatas);
        Peer<GameOrderView>()?.SetInteractable(true);
        Peer<TouchBlocker>()?.SetBlockerActive(true);
        RequiredPeer<GameOrderHandler>().GetHandler<NormalOrderHandler>()?.OrderServeAnimationComplete();
        Peer<GameOrderView>()?.RemoveOrderView(this);
        Destroy(this, true);
    }
}
