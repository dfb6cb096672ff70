using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Plugins_Marlin;
using Kestrel.Plugins_InAppPurchase;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// The daily deals: one deal per slot drawn each local day, each with its stock for the day, saved under
/// "DailyDeals". It also answers the home screen's shop dot and the free-deal tutorial.
/// </summary>
public class DailyDealsDataHandler : BaseDealsDataHandler
{
    public const string PrefsKey = "DailyDeals";

    public DailyDealInfo[] currentDealsInfo = Array.Empty<DailyDealInfo>();
    public DealPlayerData[] dealPlayerDatas = Array.Empty<DealPlayerData>();
    public bool isDailyDealActive = true;
    public DailyDealDataSelector? _dailyDealDataSelector;

    private readonly PersistantVariable<string> _dailyDealsPrefs = new(PrefsKey, "");
    private DateTime _drawDate;

    public int IntervalInHours => 24;

    private DailyDealsDataSO[] Slots => _dailyDealDataSelector?.dealsDataSOs ?? Array.Empty<DailyDealsDataSO>();

    public override void Init() => LoadData();

    /// <summary>
    /// Every deal sold in the store is paid by this grant when its purchase completes with no card waiting
    /// (late, after a crash, or restored): as the card's own success does, the slot's reward is paid and one
    /// taken from its stock. A deal not on sale today, or sold out, leaves the purchase pending in the store.
    /// </summary>
    protected override void Start()
    {
        var store = FindObjectFromLibrary<GameIAPHandler>();
        if (store == null) return;
        var products = Slots.SelectMany(slot => slot.dailyDealInfos)
            .Where(d => d.purchaseType == PurchaseType.IAP && !string.IsNullOrEmpty(d.productId))
            .Select(d => d.productId).Distinct();
        foreach (var product in products) store.RegisterProductGrant(product, () => PayStoreDeal(store, product));
    }

    private List<RewardData>? PayStoreDeal(GameIAPHandler store, string productId)
    {
        for (int i = 0; i < currentDealsInfo.Length && i < dealPlayerDatas.Length; i++)
        {
            var deal = currentDealsInfo[i];
            if (deal.productId != productId || dealPlayerDatas[i].remainStock <= 0) continue;
            dealPlayerDatas[i].remainStock--;
            var reward = deal.RewardData;
            FindObjectFromLibrary<DataManager>()?.AddRewardValue(reward, false);
            SaveData();
            if (FindObjectFromLibrary<DailyDealView>() is { } view && i < view.baseShopItems.Length && view.baseShopItems[i]._dealPlayerData == dealPlayerDatas[i])
                view.baseShopItems[i].RefreshView();
            FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(reward, productId, IapLocation.Shop);
            return new List<RewardData> { reward };
        }
        store.RefuseGrant("no deal of " + productId + " is on sale with stock today");
        return null;
    }

    public override void LoadData()
    {
        var saved = DealRecords.Read(_dailyDealsPrefs.Value, PrefsKey);
        if (saved.Count == 0 || FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true)
        {
            RefreshData();
            return;
        }
        FillCurrentDealInfo(saved);
    }

    /// <summary>
    /// Restores the saved deals slot by slot. A saved id its slot no longer has, or a slot with no record,
    /// is drawn anew at full stock; records past the slots are dropped; the other stocks stay.
    /// </summary>
    private void FillCurrentDealInfo(List<DealPlayerData> saved)
    {
        var slots = Slots;
        currentDealsInfo = new DailyDealInfo[slots.Length];
        dealPlayerDatas = new DealPlayerData[slots.Length];
        bool changed = saved.Count != slots.Length;
        if (saved.Count > slots.Length) Log.Error($"\"{PrefsKey}\": {saved.Count} saved deals for {slots.Length} slots; the surplus is dropped");
        for (int i = 0; i < slots.Length; i++)
        {
            var deal = i < saved.Count ? _dailyDealDataSelector!.FindDealInfo(i, saved[i].dealId) : null;
            if (deal != null)
            {
                currentDealsInfo[i] = deal;
                dealPlayerDatas[i] = saved[i];
                continue;
            }
            if (i < saved.Count) Log.Error($"\"{PrefsKey}\" slot {i}: DealId is not valid!! : {saved[i].dealId}; the slot is drawn anew");
            currentDealsInfo[i] = slots[i].GetDealInfo();
            dealPlayerDatas[i] = new DealPlayerData { dealId = currentDealsInfo[i].dealId, remainStock = currentDealsInfo[i].stock };
            changed = true;
        }
        // A clock behind the latest day seen draws nothing new until it passes that day.
        var latest = FindObjectFromLibrary<TimeHandler>()?.LatestDay ?? Today;
        _drawDate = latest > Today ? latest : Today;
        if (changed) SaveData();
    }

    public override void RefreshData()
    {
        currentDealsInfo = _dailyDealDataSelector?.GetSelectedDeals() ?? Array.Empty<DailyDealInfo>();
        dealPlayerDatas = currentDealsInfo.Select(d => new DealPlayerData { dealId = d.dealId, remainStock = d.stock }).ToArray();
        _drawDate = Today;
        SaveData();
    }

    /// <summary>The countdown's end at midnight: a new draw only on a later day than the one drawn; the countdown starts again.</summary>
    public void OnCountdownEnd()
    {
        RefreshIfStale();
        FindObjectFromLibrary<DailyDealView>()?.ResetView();
    }

    public void RefreshAllData()
    {
        RefreshData();
        FindObjectFromLibrary<DailyDealView>()?.ResetView();
    }

    /// <summary>Draws again when the deals on hand were drawn on an earlier date (a midnight passed unseen).</summary>
    public bool RefreshIfStale()
    {
        if (Today <= _drawDate) return false;
        RefreshData();
        return true;
    }

    public override void SaveData() => _dailyDealsPrefs.Value = DealRecords.Write(dealPlayerDatas);

    public bool IsDealUnlock(int dealNo)
        => dealNo >= 0 && dealNo < Slots.Length && (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1) >= Slots[dealNo].unlockAtLevel;

    public bool IsFreeDealAvailable() => IsSectionAvailable() && HasStock(0);

    /// <summary>The home screen's shop dot: the free or the ad deal still has stock in an open section.</summary>
    public bool IsNotificationAvailable() => IsSectionAvailable() && (HasStock(0) || HasStock(1));

    public bool IsDealWithAdAvailable() => HasStock(1);

    /// <summary>Ticks (100 ns) from now to the next local midnight of the game clock.</summary>
    public long GetRemainingRefreshTime()
    {
        var now = CustomeTimer.GetCurrentTime();
        return (now.Date.AddDays(1) - now).Ticks;
    }

    public void SetIsDailyDealActive(bool active)
    {
        isDailyDealActive = active;
        FindObjectFromLibrary<DailyDealView>()?.GameObject.SetActive(active);
    }

    private bool HasStock(int slot) => slot < dealPlayerDatas.Length && dealPlayerDatas[slot].remainStock > 0;

    private bool IsSectionAvailable() => FindObjectFromLibrary<DailyDealView>()?.IsAvailable() == true;

    private static DateTime Today => CustomeTimer.GetCurrentTime().Date;
}
