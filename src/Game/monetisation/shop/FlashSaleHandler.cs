using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// The flash sale: deals drawn again every few hours from local midnight (and at once for gems or an ad),
/// saved under "FlashSale". Data that would keep the draw from ending keeps the sale off.
/// </summary>
public class FlashSaleHandler : BaseDealsDataHandler
{
    public const string PrefsKey = "FlashSale";

    public FlashSaleDataSelector? saleDataSelector;
    public FlashSaleDealInfo[] currentDealsInfo = Array.Empty<FlashSaleDealInfo>();
    public FlashSalePlayerData flashSalePlayerData = new();
    public bool isFlashSaleActive = true;
    public Kestrel.Core.Ledger.RewardData refreshCost = new("Gem", 10);

    /// <summary>How many cards the sale's view has; the data must draw exactly that many.</summary>
    public int cardCount;

    private readonly PersistantVariable<string> _flashSalePrefs = new(PrefsKey, "");
    private float intervalInSeconds;
    private DateTime _drawDate;

    public float IntervalInSeconds => intervalInSeconds;

    private FlashSaleDataSO Data => saleDataSelector?.flashSaleDataSO ?? new FlashSaleDataSO();

    public override void Init() => LoadData();

    public override void LoadData()
    {
        var problems = Data.Check(cardCount);
        if (saleDataSelector == null || problems.Count > 0)
        {
            Log.Error($"{FlashSaleDataSO.Asset}.json: the flash sale stays off: " + string.Join("; ", problems));
            isFlashSaleActive = false;
            return;
        }
        SetRemainingHourToRefresh();
        flashSalePlayerData = FlashSaleRecord.Read(_flashSalePrefs.Value, PrefsKey);
        bool cleaned = saleDataSelector.CleanShownLists(flashSalePlayerData);
        var time = FindObjectFromLibrary<TimeHandler>();
        // A clock behind the latest day seen draws nothing on schedule until it passes that day.
        _drawDate = time != null && time.LatestDay > Today ? time.LatestDay : Today;
        bool scheduled = time?.IsClockBehind != true && CheckIsRefreshTimeOver();
        if (flashSalePlayerData.dealPlayerDatas == null || scheduled || time?.IsDayChanged == true || !FillCurrentDealInfo())
            RefreshData();
        else if (cleaned) SaveData();
    }

    /// <summary>floor(whole hours since local midnight / period) + 1: with 6-hour periods 1 from 00:00, 2 from 06:00, ...</summary>
    public int GetTodayExpectedRefreshCount()
    {
        int hours = CustomeTimer.GetCurrentTime().Hour;
        return hours / Math.Max(1, Data.refreshTimeInHour) + 1;
    }

    public bool CheckIsRefreshTimeOver() => flashSalePlayerData.todayRefreshCount < GetTodayExpectedRefreshCount();

    public void SetRemainingHourToRefresh()
    {
        float period = Math.Max(1, Data.refreshTimeInHour) * 3600f;
        float sinceMidnight = (float)CustomeTimer.GetCurrentTime().TimeOfDay.TotalSeconds;
        intervalInSeconds = period - sinceMidnight % period;
    }

    public override void RefreshData()
    {
        if (saleDataSelector == null || !isFlashSaleActive) return;
        currentDealsInfo = saleDataSelector.GetSelectedDeals(flashSalePlayerData);
        int expected = GetTodayExpectedRefreshCount();
        if (flashSalePlayerData.todayRefreshCount != expected) flashSalePlayerData.todayRefreshCount = expected;
        flashSalePlayerData.dealPlayerDatas = currentDealsInfo.Select(d => new DealPlayerData { dealId = d.dealId, remainStock = d.stock }).ToArray();
        _drawDate = Today;
        SaveData();
    }

    /// <summary>Restores the saved deals; a saved id in no set, or a count other than the cards', is logged and answered by a new draw.</summary>
    private bool FillCurrentDealInfo()
    {
        var saved = flashSalePlayerData.dealPlayerDatas ?? Array.Empty<DealPlayerData>();
        if (saved.Length != Data.totalDeals)
        {
            Log.Error($"\"{PrefsKey}\": {saved.Length} saved deals for {Data.totalDeals} cards; the sale is drawn anew");
            return false;
        }
        var deals = new FlashSaleDealInfo[saved.Length];
        for (int i = 0; i < saved.Length; i++)
        {
            var deal = saleDataSelector!.FindDealInfo(saved[i].dealId);
            if (deal == null)
            {
                Log.Error($"\"{PrefsKey}\": DealId is not valid!! : {saved[i].dealId}; the sale is drawn anew");
                return false;
            }
            deals[i] = deal;
        }
        currentDealsInfo = deals;
        return true;
    }

    public void RefreshAllData()
    {
        RefreshData();
        SetRemainingHourToRefresh();
        FindObjectFromLibrary<FlashSaleView>()?.ResetView();
    }

    /// <summary>The countdown's end: the draw it counted to, when one is due by the day rule; the countdown starts again.</summary>
    public void OnCountdownEnd()
    {
        RefreshIfDue();
        FindObjectFromLibrary<FlashSaleView>()?.ResetView();
    }

    /// <summary>On each show: a scheduled draw that came due while the sale was unseen (or one of an earlier date) is made first.</summary>
    public bool RefreshIfDue()
    {
        if (!isFlashSaleActive) return false;
        bool due = Today > _drawDate || (Today == _drawDate && CheckIsRefreshTimeOver());
        if (due) RefreshData();
        SetRemainingHourToRefresh();
        return due;
    }

    public override void SaveData() => _flashSalePrefs.Value = FlashSaleRecord.Write(flashSalePlayerData);

    public void SetisFlashSaleActive(bool active)
    {
        isFlashSaleActive = active;
        FindObjectFromLibrary<FlashSaleView>()?.GameObject.SetActive(active);
    }

    private static DateTime Today => CustomeTimer.GetCurrentTime().Date;
}
