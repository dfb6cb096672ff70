namespace Kestrel.CoreGame.OrderSystem;

/// <summary>The card of an ad order; it serves like a level order's card and is shown by its owner.</summary>
public class AdOrderView : NormalOrderView
{
    public override void SetRewardView()
    {
        if (order != null) _orderRewardView?.SetView(order.orderData.rewardDatas);
    }
}
