using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Utils;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The hot plate's reports: entry, rounds won and lost, revives, the claim, and two once-a-day reports
/// (eligible today, played into round 2 on a new day) on the game clock's dates. The revive counts of
/// the current run, the days played and the two dates are saved.
/// </summary>
public class HotPlateAnalyticsHandler : AnalyticsEventHandler
{
    public const string DataKey = "HotPlateAnalyticsDataKey";

    /// <summary>An older counter whose value a fresh record starts its day count from; nothing writes it now.</summary>
    public const string LeftoverDayCountKey = "DayCount";

    private readonly PersistantVariable<HotPlateAnalyticsData> _dataVariable = new(DataKey, null!, LibraryJsonSerializationService.service);
    private HotPlateAnalyticsData? _data;

    public HotPlateAnalyticsData Data => _data ??= LoadOrCreate();

    protected override void Start()
    {
        base.Start();
        _data = LoadOrCreate();
    }

    public void FlavorFortune_Eligible()
    {
        var data = Data;
        var today = Today;
        if (today <= data.lastEligibleDate.Date) return;
        data.lastEligibleDate = today;
        Save();
        Send("FlavorFortune_Eligible");
    }

    public void FlavorFortune_Entry(string entryType) => Send("FlavorFortune_Entry", (C.EntryType, entryType ?? ""));

    public void FlavorFortune_Ad(int round) => Send("FlavorFortune_Ad", (C.RoundNo, Text(round)));

    /// <summary>The round goes under "MilestoneNo" and the gem price under "Level_No", as the back ends read them.</summary>
    public void FlavorFortune_GemSpent(int round, int amount)
        => Send("FlavorFortune_GemSpent", (C.MILESTONENO, Text(round)), (C.LEVEL_NO, Text(amount)));

    public void FlavorFortune_RoundWin(int round, bool revivedByAd, bool revivedByGems)
    {
        var data = Data;
        if (round == 1) data.AdReviveCount = data.GemReviveCount = 0;
        if (revivedByAd) data.AdReviveCount++;
        if (revivedByGems) data.GemReviveCount++;
        Save();
        Send("FlavorFortune_RoundWin", (C.RoundNo, Text(round)), (C.AdReviveCount, Text(data.AdReviveCount)), (C.GemReviveCount, Text(data.GemReviveCount)));
    }

    public void FlavorFortune_RoundLose(int round) => Send("FlavorFortune_RoundLose", (C.RoundNo, Text(round)));

    public void FlavorFortune_ClaimExit(int round) => Send("FlavorFortune_ClaimExit", (C.DayCount, Text(Data.DayCount)), (C.RoundNo, Text(round)));

    public void FlavorFortune_RetainDays()
    {
        var data = Data;
        var today = Today;
        if (today <= data.lastHotPlatePlayedDate.Date) return;
        data.lastHotPlatePlayedDate = today;
        data.DayCount++;
        Save();
        Send("FlavorFortune_RetainDays", (C.DayCount, Text(data.DayCount)));
    }

    private static DateTime Today => CustomeTimer.GetCurrentTime().Date;

    private HotPlateAnalyticsData LoadOrCreate()
    {
        if (PersistantVariable<HotPlateAnalyticsData>.HasKey(DataKey))
        {
            var saved = _dataVariable.Value;
            if (saved != null) return saved;
        }
        var fresh = new HotPlateAnalyticsData { DayCount = new PersistantVariable<int>(LeftoverDayCountKey, 0).Value };
        _dataVariable.Value = fresh;
        return fresh;
    }

    private void Save() => _dataVariable.Value = Data;
}
