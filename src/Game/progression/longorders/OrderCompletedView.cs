using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.LongOrderSystem;

/// <summary>The served long order's thanks: Collect flies the rewards, then the serve goes on.</summary>
public class OrderCompletedView : BaseView
{
    public Button? collectButton;
    public LocalizedLabel? orderCompleteText;
    public List<RewardItemView> rewardItemViews = new();
    public LongOrderConfigData? orderConfigData;
    public Action? _serveOrder;

    protected override void Awake() => collectButton?.OnClick.AddListener(OnCollectClick);

    protected override void OnDestroy()
    {
        collectButton?.OnClick.RemoveListener(OnCollectClick);
        base.OnDestroy();
    }

    /// <summary>Opened by the long-order handler after the serve; <paramref name="serveAction"/> runs once the rewards have flown.</summary>
    public override void ShowView(Action? serveAction)
    {
        if (collectButton != null) collectButton.Interactable = true;
        _serveOrder = serveAction;
        orderConfigData = FindObjectFromLibrary<LongOrderManager>()?.CurrentOrderData;
        if (orderCompleteText != null) orderCompleteText.Term = orderConfigData?.orderCompleteText ?? "";
        LongOrderCustomer.ShowRewards(rewardItemViews, orderConfigData?.orderData.rewardDatas ?? new());
        base.ShowView();
    }

    public void OnCollectClick()
    {
        if (collectButton != null) collectButton.Interactable = false;
        StartRoutine(Claim(orderConfigData?.orderData.rewardDatas ?? new()));
    }

    // The rewards are paid by the serve; here they only fly.
    private IEnumerator Claim(List<RewardData> rewards)
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        var flights = FindObjectFromLibrary<FxItemFactory>();
        for (int i = 0; i < rewards.Count && i < rewardItemViews.Count; i++)
        {
            var cell = rewardItemViews[i];
            cell.HideView();
            var from = cell.RewardImage?.Transform ?? cell.Transform;
            if (ledger != null && ledger.IsIdManagedByCharacter(rewards[i].rewardId.stringId)) flights?.PlayCharacterRewardCollectionAnimation(rewards[i].rewardId, from, null);
            else flights?.PlayCurrencyCollectAnimation(rewards[i].rewardId, from.Position, 5, 0f, null);
        }
        yield return new WaitForSeconds(1f);
        var serve = _serveOrder;
        _serveOrder = null;
        HideView(serve);
    }

    /// <summary>The rewards must be collected: the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
