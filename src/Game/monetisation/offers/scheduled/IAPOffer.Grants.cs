using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;

namespace Kestrel.Events.IAPOffer;

public partial class IAPOffer
{
    private bool _hasSavedEntry;

    /// <summary>
    /// Each card's product is paid by its grant whenever its purchase completes (late, after a crash, or
    /// with the popup closed), on sale or not; the purchase counts against the offer's saved entry.
    /// </summary>
    protected override void Start()
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        var popup = FindObjectFromLibraryById<IAPOfferPopUp>(id);
        if (store == null || popup == null) return;
        for (int i = 0; i < offerCardDatas.Count && i < popup.cardViewList.Count; i++)
        {
            var card = offerCardDatas[i];
            var product = popup.cardViewList[i].ProductId;
            if (string.IsNullOrEmpty(product)) continue;
            store.RegisterProductGrant(product, () =>
            {
                if (!_hasSavedEntry && FindObjectFromLibrary<IAPOffersHandler>() is { } handler) playerData = handler.GetIAPOfferPlayerData(id.stringId);
                _hasSavedEntry = true;
                var rewards = card.rewardDatas.Select(r => new RewardData(r)).ToList();
                OnPurchase(rewards);
                return rewards;
            });
        }
    }
}
