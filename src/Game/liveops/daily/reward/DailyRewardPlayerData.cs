using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyReward;

/// <summary>
/// The daily bonus's saved record: how far along the current calendar the player has claimed, whether
/// today's card may be claimed, and a copy of the calendar taken when it started (so a changed calendar
/// never moves a player's days under them).
/// </summary>
[Serializable]
public class DailyRewardPlayerData
{
    public int lastClaimedDay;
    public bool IsRewardReady;
    public int dailyRewardDataSetIndex;
    public List<DayRewardPlayerData> dailyRewardDayDatas = new();

    public DailyRewardPlayerData()
    {
    }

    /// <summary>A new record at the first day of the first calendar.</summary>
    public DailyRewardPlayerData(DailyRewardDataSO data) => CopyDays(data, 0);

    /// <summary>Makes the calendar at <paramref name="index"/> the current one, with its days copied.</summary>
    public void CopyDays(DailyRewardDataSO data, int index)
    {
        dailyRewardDataSetIndex = index;
        dailyRewardDayDatas = new List<DayRewardPlayerData>();
        if (index < 0 || index >= data.dailyRewardDataSet.Count) return;
        foreach (var day in data.GetDailyRewardDataSet(index).dayRewardDatas)
        {
            var copy = new DayRewardPlayerData();
            foreach (var reward in day.rewards) copy.rewardPlayerDatas.Add(new RewardPlayerData(reward));
            dailyRewardDayDatas.Add(copy);
        }
    }
}
