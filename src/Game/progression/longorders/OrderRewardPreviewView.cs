/*
 * Shows the reward text and reward cells of the open long order, read from LongOrderManager at
 * each opening. With no open order, the text term is empty and all cells stay hidden.
 */
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.LongOrderSystem;

/// <summary>What the long order pays, opened from its card.</summary>
public class OrderRewardPreviewView : BaseView
{
    public LocalizedLabel? rewardPreviewText;
    public List<RewardItemView> rewardItemViews = new();
    public LongOrderConfigData? orderConfigData;

    public override void ShowView()
    {
        orderConfigData = FindObjectFromLibrary<LongOrderManager>()?.CurrentOrderData;
        if (rewardPreviewText != null) rewardPreviewText.Term = orderConfigData?.orderRewardText ?? "";
        LongOrderCustomer.ShowRewards(rewardItemViews, orderConfigData?.orderData.rewardDatas ?? new());
        base.ShowView();
    }

    public void OnCloseClick() => HideView();
}
