using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Utils;

namespace Kestrel.Feature.TreasureHunt;

public partial class TreasureHuntHandler
{
    public const string PendingCardsKey = "TreasureHuntPendingCards";

    private readonly PersistantVariable<List<TreasureHuntPendingCard>?> _pendingCards = new(PendingCardsKey, null, LibraryJsonSerializationService.service);

    /// <summary>Every store product of the hunt is paid by its pending card when its purchase completes with no card waiting (late, after a crash or a restart).</summary>
    protected override void Start()
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        if (store == null) return;
        foreach (var entry in _treasureHuntAllSetSO.treasureHuntPurchaseData)
            if (entry.basePurchaseDataSO is IAPPurchaseDataSO iap && !string.IsNullOrEmpty(iap.androidPackId))
            {
                string product = iap.androidPackId;
                store.RegisterProductGrant(product, () => PayPendingCard(store, product));
            }
    }

    /// <summary>The front card's store purchase starts: its rewards are kept until the purchase comes back.</summary>
    public void OnStorePurchaseStarted(string productId, TreasureHuntCardPlayerData card)
    {
        var pending = _pendingCards.Value ?? new List<TreasureHuntPendingCard>();
        pending.Add(new TreasureHuntPendingCard
        {
            productId = productId,
            currentSetIndex = _treasureHuntProgressData.currentSetIndex,
            cardIndex = _treasureHuntProgressData.lastCollectedCardIndex,
            endTime = _treasureHuntProgressData.endTime,
            rewardDatas = card.rewardDatas.Select(r => new RewardPlayerData(r.rewardId, r.quantity)).ToList(),
        });
        _pendingCards.Value = pending;
    }

    /// <summary>The purchase came back, paid by its card or failed: it waits no more.</summary>
    public void OnStorePurchaseEnded(string productId)
    {
        var pending = _pendingCards.Value;
        if (pending == null) return;
        int index = pending.FindIndex(p => p.productId == productId);
        if (index < 0) return;
        pending.RemoveAt(index);
        _pendingCards.Value = pending;
    }

    private List<RewardData>? PayPendingCard(GameIAPHandler store, string productId)
    {
        var pending = _pendingCards.Value;
        var card = pending?.FirstOrDefault(p => p.productId == productId);
        if (card == null)
        {
            store.RefuseGrant("no treasure-hunt card of " + productId + " is waiting for its purchase");
            return null;
        }
        pending!.Remove(card);
        _pendingCards.Value = pending;
        var rewards = RewardData.GetRewardDatas(card.rewardDatas);
        TreasureHuntGrants.Pay(rewards, isStoreCard: true, productId);
        // A completion delivered while the game starts can come before the hunt has read its record.
        if (!_isFirstInitComplete && _treasureHuntAllSetSO.isEnable) LoadEventData();
        var progress = _treasureHuntProgressData;
        bool stillInFront = progress.endTime == card.endTime && progress.currentSetIndex == card.currentSetIndex && progress.lastCollectedCardIndex == card.cardIndex && Remaining.Count > 0;
        if (stillInFront)
        {
            OnCardPurchaseSuccess();
            if (_isFirstInitComplete) SetData();
        }
        return rewards;
    }
}
