/*
 * Shows the two packs and keeps their buttons in step with the handler, which decides what a
 * purchase pays. SetPopup binds the data and the two purchase callbacks, then SetButtons sets what
 * can be pressed. Each callback asks the handler for the rewards and passes them to
 * RewardAnimation, which only plays their flight. The purchase state is not kept here: it is read
 * from the handler each time.
 */
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>The two-pack popup: the first pack to buy, the second locked until then; once bought it cannot be closed until the gift is claimed.</summary>
public class BuyOneGetOneOfferPopup : BaseView
{
    public Button? closeButton;
    public RemainingTimerClock? remainingTimerClock;
    public BuyOneGetOneOfferPackView? buyOneGetOneOfferPackViewOne;
    public BuyOneGetOneOfferPackView? buyOneGetOneOfferPackViewTwo;
    public BuyOneGetOneOfferDataSO? buyOneGetOneOfferData;

    private BuyOneGetOneOfferHandler? Handler => FindObjectFromLibrary<BuyOneGetOneOfferHandler>();

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    public void SetPopup(BuyOneGetOneOfferDataSO data)
    {
        if (Handler is { } handler) remainingTimerClock?.SetEndTime(handler.LocalEndTime, null);
        buyOneGetOneOfferData = data;
        buyOneGetOneOfferPackViewOne?.SetView(data.buyOneGetOneOfferPackDataOne, OnPurchasePackOne);
        buyOneGetOneOfferPackViewTwo?.SetView(data.buyOneGetOneOfferPackDataTwo, OnPurchasePackTwo);
        SetButtons();
    }

    /// <summary>
    /// Reads IsPackOnePurchased afresh, so it has to run again after anything that may change it.
    /// Before the purchase the close button shows and only pack one is enabled; after it the close
    /// button is hidden and only pack two is enabled. Without a handler the popup counts as not
    /// bought and can still be closed.
    /// </summary>
    public void SetButtons()
    {
        bool bought = Handler?.IsPackOnePurchased == true;
        OfferButtonVisibility.SetShown(closeButton, !bought);
        buyOneGetOneOfferPackViewOne?.SetDisableButton(bought);
        buyOneGetOneOfferPackViewTwo?.SetDisableButton(!bought);
    }

    public void OnPurchasePackOne()
    {
        var rewards = Handler?.OnPurchasePackOne() ?? new List<RewardData>();
        StartRoutine(RewardAnimation(rewards, buyOneGetOneOfferPackViewOne, hideAfter: false));
        // Comes after the handler's call, since it reads the state that the purchase leaves there.
        SetButtons();
    }

    public void OnPurchasePackTwo()
    {
        var rewards = Handler?.OnPurchasePackTwo() ?? new List<RewardData>();
        // With nothing paid the popup must stay open: the routine below would hide it even for an
        // empty list.
        if (rewards.Count == 0) return;
        // Disabled before the animation, so the gift cannot be pressed again during the second the
        // popup stays open.
        buyOneGetOneOfferPackViewTwo?.SetDisableButton(true);
        StartRoutine(RewardAnimation(rewards, buyOneGetOneOfferPackViewTwo, hideAfter: true));
    }

    private IEnumerator RewardAnimation(List<RewardData> rewards, BuyOneGetOneOfferPackView? from, bool hideAfter)
    {
        yield return new WaitForSeconds(0.5f);
        var fx = FindObjectFromLibrary<FxItemFactory>();
        var ledger = FindObjectFromLibrary<DataManager>();
        var start = from != null ? from.Transform : Transform;
        foreach (var reward in rewards)
        {
            // Without the effects factory only the flights are skipped; the closing step after the
            // loop still runs.
            if (fx == null) break;
            if (ledger?.IsIdManagedByCharacter(reward.rewardId.stringId) == true) fx.PlayRewardCollectionAnimation(reward.rewardId, start, null);
            else fx.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(start), 5, 0f, null);
        }
        yield return new WaitForSeconds(0.5f);
        if (hideAfter) HideView();
    }

    public void OnCloseButtonClick() => HideView();
}
