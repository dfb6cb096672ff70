using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using static Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The summaries: at each start the session before (the very first start reports "FirstOpen" instead),
/// at the first start of a new day the day before, and when a level or an area is completed that level
/// or area, each with what was spent as bucket labels. Each start also reports all energy spent since the
/// last one as spent on generator drops. The counts belong to the time handler, the spend counters and
/// lifetime counts to the <see cref="AnalyticsDataHandler"/>.
/// </summary>
public sealed class TimeBasedAnalyticsHandler : CustomBehaviour
{
    public AnalyticsDataHandler? analyticsDataHandler;

    private AnalyticsManager? _analytics;

    private AnalyticsDataHandler? Data => analyticsDataHandler ??= FindObjectFromLibrary<AnalyticsDataHandler>();

    private TimeHandler TimeHandler => FindObjectFromLibrary<TimeHandler>()
        ?? throw new InvalidOperationException("TimeBasedAnalyticsHandler needs the TimeHandler of the game scene");

    private AnalyticsManager? Analytics => _analytics ??= FindObjectFromLibrary<AnalyticsManager>();

    /// <summary>Runs after <see cref="CoreGame.TimeHandler.Init"/>, which has decided the day change of this start.</summary>
    public void Init()
    {
        _analytics = FindObjectFromLibrary<AnalyticsManager>();
        var data = Data;
        var time = TimeHandler;
        if (data == null)
        {
            // Analytics never hold up a start: the counts still advance, only the summaries are not sent.
            Log.Once(LogLevel.Warning, "TimeBasedAnalyticsHandler.NoData", "TimeBasedAnalyticsHandler: the scene has no AnalyticsDataHandler; no summaries are sent");
            time.playerSessionCount.Value += 1;
            if (time.IsDayChanged) time.playerDayCount.Value += 1;
            return;
        }
        data.LoadData();
        data.Init();
        SessionChange(data, time.playerSessionCount.Value);
        time.playerSessionCount.Value += 1;
        if (time.IsDayChanged)
        {
            DayChange(data, time.playerDayCount.Value);
            time.playerDayCount.Value += 1;
        }
        EnergySpentEvent(data);
    }

    /// <summary>The level just completed: what it cost, the energy in stock and the lifetime counts.</summary>
    public void LevelChange()
    {
        if (Data is not { } data) return;
        var spent = data.levelAnalyticsData;
        string level = AnalyticsText.Of(CurrentLevel);
        Send("EnergySpentByLevels", LEVEL_NO, level, ENERGY, Bucket(CurrencyConstants.ENERGY, spent.GetCurrencyQuantity(CurrencyConstants.ENERGY)));
        Send("EnergyStockByLevels", LEVEL_NO, level, ENERGY, Bucket(CurrencyConstants.ENERGY, Ledger?.GetRewardValue(CurrencyConstants.ENERGY) ?? 0));
        Send("CoinsSpentByLevels", LEVEL_NO, level, COIN, Bucket(CurrencyConstants.COIN, spent.GetCurrencyQuantity(CurrencyConstants.COIN)));
        Send("GemsSpentByLevels", LEVEL_NO, level, GEM, Bucket(CurrencyConstants.GEM, spent.GetCurrencyQuantity(CurrencyConstants.GEM)));
        Send("Total_IAP_Count_by_Level", LEVEL_NO, level, IAP_COUNT, AnalyticsText.Of(data.GetTotalIAPCount()));
        Send("Total_RV_Count_by_Level", LEVEL_NO, level, RV_COUNT, AnalyticsText.Of(data.GetTotalRewardedAdCount()));
        spent.ResetData();
        data.SaveData();
    }

    public void AreaComplete(string areaId)
    {
        if (Data is not { } data) return;
        Send("Total_IAP_Count_by_Area", AREA_ID, areaId, IAP_COUNT, AnalyticsText.Of(data.GetTotalIAPCount()));
        Send("Total_RV_Count_by_Area", AREA_ID, areaId, RV_COUNT, AnalyticsText.Of(data.GetTotalRewardedAdCount()));
    }

    /// <summary>The session just ended, numbered by the count before it grows; the first start has none to report.</summary>
    private void SessionChange(AnalyticsDataHandler data, int sessionCount)
    {
        if (sessionCount == 0)
        {
            FindObjectFromLibrary<MiscellaneousAnalyticsHandler>()?.FirstOpen();
            return;
        }
        Summary(SESSION_COUNT, AnalyticsText.Of(sessionCount), data.sessionAnalyticsData,
            "MaxXPLevelBySessions", "LevelProgressBySessions", "EnergySpentBySessions", "CoinsSpentBySessions", "GemsSpentBySessions");
        data.sessionAnalyticsData.ResetData();
        data.SaveData();
    }

    /// <summary>The day just ended; at the first start (day count 0) there is none, and the day's counts run on.</summary>
    private void DayChange(AnalyticsDataHandler data, int dayCount)
    {
        if (dayCount == 0) return;
        Summary(DAY_COUNT, AnalyticsText.Of(dayCount), data.dayAnalyticsData,
            "MaxXPLevelByDays", "LevelProgressByDays", "EnergySpentByDays", "CoinsSpentByDays", "GemsSpentByDays");
        data.dayAnalyticsData.ResetData();
        data.SaveData();
    }

    /// <summary>The energy spent since the last start, as spent on generator drops; sent also when it is 0.</summary>
    private void EnergySpentEvent(AnalyticsDataHandler data)
    {
        var container = data.resourceEventAnalyticsData;
        Analytics?.ResourceEvent_Sink(CurrencyConstants.ENERGY, container.GetCurrencyQuantity(CurrencyConstants.ENERGY),
            ResourceEventItemType.CORE, ResourceEventItemId.SourceSpawn);
        container.ResetData();
        data.SaveData();
    }

    private void Summary(string periodKey, string period, CurrencyDataContainer spent, string maxXp, string levelProgress, string energy, string coins, string gems)
    {
        Send(maxXp, periodKey, period, XP_LEVEL_NO, AnalyticsText.Of(Ledger?.GetRewardValue(CurrencyConstants.XP_LEVEL) ?? 0));
        Send(levelProgress, periodKey, period, LEVEL_NO, AnalyticsText.Of(CurrentLevel));
        Send(energy, periodKey, period, ENERGY, Bucket(CurrencyConstants.ENERGY, spent.GetCurrencyQuantity(CurrencyConstants.ENERGY)));
        Send(coins, periodKey, period, COIN, Bucket(CurrencyConstants.COIN, spent.GetCurrencyQuantity(CurrencyConstants.COIN)));
        Send(gems, periodKey, period, GEM, Bucket(CurrencyConstants.GEM, spent.GetCurrencyQuantity(CurrencyConstants.GEM)));
    }

    private void Send(string eventName, string firstKey, string firstValue, string secondKey, string secondValue)
        => StandardAnalyticsEvent.Send(Analytics, eventName, (firstKey, firstValue), (secondKey, secondValue));

    private DataManager? Ledger => FindObjectFromLibrary<DataManager>();

    private int CurrentLevel => FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? Prefs.GetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, 1);

    private string Bucket(string currencyId, int amount)
        => FindObjectFromLibrary<AnalyticsCurrencyRangeFinder>()?.GetRangeOfCurency(currencyId, amount) ?? AnalyticsCurrencyRangeFinder.DefaultOutOfRange;
}
