/*
 * Spreads an offer's cards over the card views placed in the scene and passes each the purchase
 * callback it receives from IAPOffer.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.IAPOffer;

/// <summary>A scheduled offer's popup: one card per purchase and the countdown to the offer's end.</summary>
public class IAPOfferPopUp : BaseView
{
    public List<OfferCardView> cardViewList = new();
    public RemainingTimerClock? remainingTimerClock;
    public Button? _closeButton;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public void SetView(List<OfferCardData> cards, DateTime end, Action<List<RewardData>>? onPurchase)
    {
        remainingTimerClock?.SetEndTime(end, null);
        // Pairs cards and views by position: with 3 views and 2 cards the third view is hidden,
        // and cards beyond the last view are not shown.
        for (int i = 0; i < cardViewList.Count; i++)
        {
            if (i < cards.Count) cardViewList[i].SetView(cards[i], onPurchase);
            else cardViewList[i].GameObject.SetActive(false);
        }
    }

    public void OnCloseClick() => HideView();
}
