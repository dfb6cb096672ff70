using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>The slot purchases and the rules of the popup's buttons.</summary>
public partial class GameStorageHandler
{
    private bool IsCoinEconomy => FindObjectFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;

    /// <summary>The slots the player may hold: the normal maximum plus the slots of the in-app tiers bought.</summary>
    public int Capacity
    {
        get
        {
            int capacity = storagePurchaseDataSO.maxNormalSlotCount;
            for (int i = 0; i < _storagePlayerData.iapSlotPurchaseCount; i++)
                capacity += storagePurchaseDataSO.GetIAPSlotPurchaseDataSO(i)?.noOfSlot ?? 0;
            return capacity;
        }
    }

    public bool CanSlotPurchaseAvailable(int count) => Capacity >= _storagePlayerData.CurrentSlotCount + count;

    public RewardData NextSingleSlotPrice => storagePurchaseDataSO.GetSingleSlotCost(_storagePlayerData.SingleSlotCostIndex, IsCoinEconomy);

    public void AddSingleSlot()
    {
        var price = NextSingleSlotPrice;
        int level = (FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? 1), before = _storageHandler.GetSlotCount();
        var analytics = FindObjectFromLibrary<StorageSystemAnalyticsHandler>();
        analytics?.StoragePurchase_Attempt(level, _storagePlayerData.CurrentSlotCount + 1);
        var ledger = FindObjectFromLibrary<DataManager>() ?? throw new InvalidOperationException("The storage needs the DataManager to sell a slot");
        ledger.SubtractRewardValue(price.rewardId.stringId, price.quantity, true, paid =>
        {
            if (!paid)
            {
                // The shortage path opens over the board, so the popup makes way for it.
                FindObjectFromLibrary<StorageMainView>()?.HideView();
                return;
            }
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", price, "Storage", "");
            AddNewSlot();
            _storagePlayerData.CurrentSlotCount++;
            _storagePlayerData.SingleSlotCostIndex++;
            analytics?.StoragePurchase_Success(level, before);
            FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(price.rewardId.stringId, price.quantity, "Core", "Storage Slot Purchase");
            UpdateSingleSlotPurchaseUI();
            SaveData();
            UpdatePackIcon();
            UpdateAdButton();
        });
    }

    /// <summary>A temporary slot for a watched rewarded ad; no connection or no ad adds nothing.</summary>
    public void AddSlotByAd()
    {
        FindObjectFromLibrary<Kestrel.CoreGame.BufferingScreen>()?.ShowView();
        var checker = FindObjectFromLibrary<InternetChecker>();
        if (checker == null)
        {
            ShowSlotAd();
            return;
        }
        checker.IsInternetAvailable(ShowSlotAd);
    }

    private void ShowSlotAd()
    {
        var ads = FindObjectFromLibrary<AdManager>();
        if (ads == null)
        {
            Log.Once(LogLevel.Info, "storage-ad", "The storage's ad slot needs the AdManager; no slot added");
            return;
        }
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.STORAGE_SLOT, OnSlotAdWatched, null));
    }

    /// <summary>The ad was watched: one more slot until the ad-slot time runs out.</summary>
    public void OnSlotAdWatched()
    {
        if (this == null) return;
        AddNewSlot();
        _storagePlayerData.CurrentSlotCount++;
        var end = CustomeTimer.GetCurrentTime().AddMinutes(storagePurchaseDataSO.adSlotMinute);
        _storagePlayerData.adSlotsEndTime.Add(end);
        View?.ActivateAdTimer(_storagePlayerData.adSlotsEndTime);
        SaveData();
        UpdatePackIcon();
        UpdateAdButton();
        StartAdSlotTimer(end);
    }

    /// <summary>The store reported the purchase of the next in-app tier.</summary>
    public void OnSlotIapPurchase()
    {
        var tier = storagePurchaseDataSO.GetIAPSlotPurchaseDataSO(_storagePlayerData.iapSlotPurchaseCount);
        if (tier == null)
        {
            // Every tier is bought already; the store has nothing more to give here.
            Log.Error("GameStorageHandler: an in-app slot tier was reported bought past the last tier (" + _storagePlayerData.iapSlotPurchaseCount + " bought)");
            return;
        }
        _storagePlayerData.iapSlotPurchaseCount++;
        for (int i = 0; i < tier.noOfSlot; i++)
        {
            AddNewSlot();
            _storagePlayerData.CurrentSlotCount++;
            UpdateSingleSlotPurchaseUI();
        }
        SaveData();
    }

    public void OnIAPPackPurchase()
    {
        var offer = storagePurchaseDataSO.storagePackIAPOfferSO;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", offer.gemReward, "IAP", "Storage Premium Offer");
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(offer.gemReward, false);
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(offer.gemReward.rewardId.stringId, offer.gemReward.quantity, "Shop", "Iap Offer");
        for (int i = 0; i < offer.noOfSlot; i++)
        {
            AddNewSlot();
            _storagePlayerData.CurrentSlotCount++;
            UpdateSingleSlotPurchaseUI();
        }
        UpdateAdButton();
        UpdatePackIcon();
        SaveData();
    }

    /// <summary>
    /// Storage's products are paid by these grants when a purchase completes with no offer waiting for it
    /// (late, after a crash, or restored), so a paid pack or tier is never lost.
    /// </summary>
    private void RegisterStoreGrants()
    {
        var store = FindObjectFromLibrary<Kestrel.CoreGame.IAP.GameIAPHandler>();
        if (store == null) return;
        var pack = storagePurchaseDataSO.storagePackIAPOfferSO;
        store.RegisterProductGrant(pack.iAPPurchaseDataSO.androidPackId, () =>
        {
            OnIAPPackPurchase();
            return new List<RewardData> { pack.gemReward };
        });
        foreach (var tier in storagePurchaseDataSO.storageIAPSlotPurchaseDataSOs)
            store.RegisterProductGrant(tier.iAPPurchaseDataSO.androidPackId, () =>
            {
                OnSlotIapPurchase();
                return null;
            });
    }

    private void AddNewSlot()
    {
        var slot = new SlotData(_storageHandler.GetSlotCount());
        _storageHandler.AddSlot(slot);
        View?.GenerateSlot(slot);
        if (_storagePlayerData.adSlotsEndTime.Count == 0) return;
        View?.ActivateAdTimer(_storagePlayerData.adSlotsEndTime);
        if (_storagePlayerData.adSlotsEndTime[0] <= CustomeTimer.GetCurrentTime()) CheckForAdItemDrop();
    }

    // ---- Rules ----

    public void UpdateSingleSlotPurchaseUI() => View?.UpdateSingleSlotPurchaseUI(CanSlotPurchaseAvailable(1), NextSingleSlotPrice);

    /// <summary>Room for two more slots, not one, and fewer ad slots running than allowed.</summary>
    public bool CanShowAdIcon() => _storagePlayerData.adSlotsEndTime.Count < storagePurchaseDataSO.adSlotCount && CanSlotPurchaseAvailable(2);

    public bool CanIAPOfferEnable() => storagePurchaseDataSO.storagePackIAPOfferSO.isEnable && CanSlotPurchaseAvailable(storagePurchaseDataSO.storagePackIAPOfferSO.noOfSlot);

    public bool CanAutoOpenIAPPack() => CanIAPOfferEnable() && CustomeTimer.GetCurrentTime().Date > _storagePlayerData.lastAutoOpenIAPPackDate.Date && !IsSlotAvailable();

    public void SetNewAutoOpenDate()
    {
        _storagePlayerData.lastAutoOpenIAPPackDate = CustomeTimer.GetCurrentTime().Date;
        SaveData();
    }

    public int GetIapSlotPurchasedCount() => _storagePlayerData.iapSlotPurchaseCount;

    /// <summary>The product of the next tier; none once every tier is bought.</summary>
    public string? GetIapSlotPurchasePackId() => storagePurchaseDataSO.GetIAPSlotPurchaseDataSO(_storagePlayerData.iapSlotPurchaseCount)?.iAPPurchaseDataSO.androidPackId;

    public int GetAdSlotMinute() => storagePurchaseDataSO.adSlotMinute;

    private void UpdateAdButton() => View?.SetAdButton(CanShowAdIcon());

    private void UpdatePackIcon() => View?.SetPackIcon(CanIAPOfferEnable());
}
