/*
 * Decides when the two-pack offer is up, pays its packs and keeps its saved state. Start registers
 * the first pack's grant with the purchase handler; Init reloads the record, notes a new day and
 * shows the offer through ShowAnniversaryOffer. Paying a pack adds its rewards to the ledger, sets
 * its flag and saves. These methods share one cached record, and changes to it are stored only
 * through SavePlayerData.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

/// <summary>
/// The two-pack offer: the first pack is bought, and only then the second can be claimed. A bought first
/// pack keeps the offer up, whatever its window, until the second is claimed.
/// </summary>
public class BuyOneGetOneOfferHandler : CustomBehaviour
{
    public BuyOneGetOneOfferDataSO buyOneGetOneOfferData = new();

    private readonly PersistantVariable<BuyOneGetOneOfferPlayerData?> _record = new(PrefsConstants.BUY_ONE_GET_ONE_OFFER_PLAYER_DATA, null);
    private BuyOneGetOneOfferPlayerData? _playerData;

    /// <summary>
    /// Loaded on first use and then kept, with a fresh record when nothing was saved. Init drops
    /// the cached one and reads again, so unsaved changes should not be pending when it runs.
    /// </summary>
    public BuyOneGetOneOfferPlayerData buyOneGetOneOfferPlayerData => _playerData ??= _record.Value ?? new BuyOneGetOneOfferPlayerData();

    public bool IsPackOnePurchased => buyOneGetOneOfferPlayerData.isPurchasedPackOne;
    public bool IsPackTwoPurchased => buyOneGetOneOfferPlayerData.isPurchasedPackTwo;
    public bool IsAllPackPurchased => IsPackOnePurchased && IsPackTwoPurchased;
    /// <summary>The first pack is paid for and the second not yet claimed.</summary>
    public bool IsPackTwoOwed => IsPackOnePurchased && !IsPackTwoPurchased;

    private BuyOneGetOneOfferPopup? Popup => FindObjectFromLibrary<BuyOneGetOneOfferPopup>();
    private BuyOneGetOneOfferButton? Button => FindObjectFromLibrary<BuyOneGetOneOfferButton>();

    /// <summary>The first pack is paid by this grant whenever its purchase completes, also after a crash.</summary>
    protected override void Start()
    {
        var product = buyOneGetOneOfferData.buyOneGetOneOfferPackDataOne.iapPurchaseDataSO.androidPackId;
        // Without a store product there is no purchase to attach a grant to.
        if (string.IsNullOrEmpty(product)) return;
        FindObjectFromLibrary<GameIAPHandler>()?.RegisterProductGrant(product, () =>
        {
            // Pays and marks the pack before the popup's buttons are refreshed, so they follow the
            // new state.
            var rewards = OnPurchasePackOne();
            Popup?.SetButtons();
            return rewards;
        });
    }

    public virtual void Init()
    {
        _playerData = _record.Value ?? new BuyOneGetOneOfferPlayerData();
        if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true)
        {
            // Saved as a flag, so a day change seen while the offer is unavailable still brings up
            // the popup once it becomes available.
            buyOneGetOneOfferPlayerData.isDayChanged = true;
            SavePlayerData();
        }
        ShowAnniversaryOffer();
    }

    public bool IsOfferAvailable()
    {
        // Comes before every other check: a paid first pack keeps its gift claimable even if the
        // offer is switched off or its window has passed.
        if (IsPackTwoOwed) return true;
        var data = buyOneGetOneOfferData;
        if (!data.isOfferActive || IsAllPackPurchased) return false;
        if ((FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0) < data.unlockAt) return false;
        // A date that cannot be read makes the offer unavailable. Both ends of the window are
        // inclusive.
        if (data.StartTime is not { } start || data.EndTime is not { } end) return false;
        var now = CustomeTimer.GetCurrentUtcTime();
        return start <= now && now <= end;
    }

    /// <summary>The window's end in the game clock's local time, so the countdowns reach zero as it ends.</summary>
    public DateTime LocalEndTime => (buyOneGetOneOfferData.EndTime ?? DateTime.MinValue) + (CustomeTimer.GetCurrentTime() - CustomeTimer.GetCurrentUtcTime());

    public void ShowAnniversaryOffer()
    {
        if (!IsOfferAvailable()) return;
        Popup?.SetPopup(buyOneGetOneOfferData);
        // The end is shifted by the local clock's offset: a 12:00 UTC end with local time two
        // hours ahead counts down to 14:00.
        Button?.SetButton(LocalEndTime);
        Button?.ShowButton();
        var data = buyOneGetOneOfferPlayerData;
        // Queues the popup once per day change, but on every call while the second pack is owed.
        // The flag is cleared and saved first, so a restart on the same day does not queue it
        // again.
        if (!data.isDayChanged && !IsPackTwoOwed) return;
        data.isDayChanged = false;
        SavePlayerData();
        if (Popup is { } popup) FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(popup, popup.ShowView);
    }

    public List<RewardData> OnPurchasePackOne()
    {
        var rewards = GiveReward(buyOneGetOneOfferData.buyOneGetOneOfferPackDataOne.rewardDatas);
        buyOneGetOneOfferPlayerData.isPurchasedPackOne = true;
        SavePlayerData();
        return rewards;
    }

    public List<RewardData> OnPurchasePackTwo()
    {
        // Pays only between the two claims: with neither pack taken, or both, it returns an empty
        // list and changes nothing.
        if (!IsPackTwoOwed) return new List<RewardData>();
        var rewards = GiveReward(buyOneGetOneOfferData.buyOneGetOneOfferPackDataTwo.rewardDatas);
        buyOneGetOneOfferPlayerData.isPurchasedPackTwo = true;
        Button?.HideButton();
        SavePlayerData();
        return rewards;
    }

    public List<RewardData> GiveReward(List<RewardData> rewards)
    {
        // Pays from new RewardData objects, so callers get a list of their own and not the
        // authored one.
        var paid = rewards.Select(r => new RewardData(r)).ToList();
        var ledger = FindObjectFromLibrary<DataManager>();
        foreach (var reward in paid) ledger?.AddRewardValue(reward.rewardId.stringId, reward.quantity, true);
        return paid;
    }

    public void SavePlayerData() => _record.Value = buyOneGetOneOfferPlayerData;
}
