/*
 * Binds one offer card's rewards to its item views and its purchase button, then pays and animates
 * after a purchase. SetView stores the card and the payment callback and binds the button;
 * OnEnable binds it again, but only once a card is set. OnPurchase pays through the callback
 * first, reports the transaction next and starts Fly last, so the payment never waits for the
 * animation.
 */
using System.Collections;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Events.IAPOffer;

/// <summary>One card of a scheduled offer: its rewards and its own purchase.</summary>
public class OfferCardView : Behaviour
{
    public IAPBasedPurchaseButton? purchaseButton;
    public IAPPurchaseDataSO purchaseData = new();
    public List<RewardItemView> rewardItemViews = new();
    public OfferCardData? offerCardData;
    public Action<List<RewardData>>? onPurchase;

    public string ProductId => purchaseData.androidPackId;

    protected override void OnEnable() => SetIapButton();

    public void SetView(OfferCardData card, Action<List<RewardData>>? onPurchase)
    {
        offerCardData = card;
        this.onPurchase = onPurchase;
        // Views and rewards are paired by index. With 3 views and 2 rewards, the view at index 2
        // is switched off.
        for (int i = 0; i < rewardItemViews.Count; i++)
        {
            if (i < card.rewardDatas.Count) rewardItemViews[i].SetRewardData(card.rewardDatas[i]);
            else rewardItemViews[i].GameObject.SetActive(false);
        }
        SetIapButton();
    }

    public void SetIapButton()
    {
        if (offerCardData != null) purchaseButton?.SetData(ProductId, IapLocation.Special_Offers, OnPurchase, null);
    }

    /// <summary>The card is paid the moment the store reports success, in the purchase's own save; only then do its rewards fly.</summary>
    public void OnPurchase()
    {
        if (offerCardData == null) return;
        var rewards = offerCardData.rewardDatas.Select(r => new RewardData(r)).ToList();
        onPurchase?.Invoke(rewards);
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(rewards, ProductId, IapLocation.Special_Offers);
        // GameManager runs the routine, so the flight does not depend on this card as its runner.
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<GameManager>()?.StartRoutine(Fly(rewards));
    }

    private IEnumerator Fly(List<RewardData> rewards)
    {
        yield return new WaitForSeconds(0.5f);
        var fx = CorbelFramework.CustomBehaviour.FindObjFromLibrary<FxItemFactory>();
        var ledger = CorbelFramework.CustomBehaviour.FindObjFromLibrary<DataManager>();
        for (int i = 0; i < rewards.Count && fx != null; i++)
        {
            // A reward without a view of its own flies from the card itself: with 2 views, the
            // third reward (index 2) does.
            var from = i < rewardItemViews.Count ? rewardItemViews[i].Transform : Transform;
            // A missing ledger does not equal true, so the currency animation is used then.
            if (ledger?.IsIdManagedByCharacter(rewards[i].rewardId.stringId) == true) fx.PlayRewardCollectionAnimation(rewards[i].rewardId, from, null);
            else fx.PlayCurrencyCollectAnimation(rewards[i].rewardId, FlightSpace.WorldPointOf(from), 5, 0f, null);
        }
    }
}
