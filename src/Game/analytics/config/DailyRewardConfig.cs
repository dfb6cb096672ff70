/*
 * Checks a daily-bonus body, writes it into the manager's data object, and builds a body from that
 * object's authored data. Check walks the calendars and their days in order and returns the first
 * problem as text with its position, or null when the body fits. Apply does no checking of its own
 * and converts saved rewards to live ones, while From converts them back.
 */
using Kestrel.Core.Ledger;
using Kestrel.Feature.DailyReward;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The daily bonus's record: applying it sets its switch and level and rebuilds its calendars.</summary>
public class DailyRewardConfig : LiveFeatureConfig<DailyRewardConfigData>
{
    protected override string FeatureName => "the daily bonus";

    protected override string? Check(DailyRewardConfigData body, Func<string, bool> isKnownReward)
    {
        if (body.unlockLevel < 0) return "unlockLevel is " + body.unlockLevel;
        for (int s = 0; s < body.dailyRewardDataSet.Count; s++)
        {
            var set = body.dailyRewardDataSet[s];
            // A calendar must have at least one day, but a body with no calendars passes.
            if (set.dayRewardDatas.Count == 0) return "dailyRewardDataSet[" + s + "] has no day";
            for (int d = 0; d < set.dayRewardDatas.Count; d++)
                if (CheckRewardList(set.dayRewardDatas[d].rewards, isKnownReward, "dailyRewardDataSet[" + s + "].dayRewardDatas[" + d + "].rewards") is { } bad) return bad;
        }
        return null;
    }

    /// <summary>The switch, the level and the calendars, one day record per day entry, its rewards in order.</summary>
    protected override void Apply(DailyRewardConfigData body)
    {
        // Without a manager in the library nothing is written.
        if (FindObjectFromLibrary<DailyRewardManager>() is not { } manager) return;
        var data = manager._dailyRewardDataSO;
        data.isDailyRewardEnabled = body.isDailyRewardEnabled;
        data.unlockLevel = body.unlockLevel;
        // The list is replaced, not merged: a body with two calendars leaves two, however many
        // were authored.
        data.dailyRewardDataSet = body.dailyRewardDataSet.Select(set => new DailyRewardDataSet
        {
            dayRewardDatas = set.dayRewardDatas.Select(day => new DailyRewardData { rewards = RewardData.GetRewardDatas(day.rewards) }).ToList(),
        }).ToList();
    }

    /// <summary>The record's default: the authored calendars.</summary>
    public static DailyRewardConfigData From(DailyRewardDataSO data) => new()
    {
        isDailyRewardEnabled = data.isDailyRewardEnabled,
        unlockLevel = data.unlockLevel,
        dailyRewardDataSet = data.dailyRewardDataSet.Select(set => new DailyRewardDataSetConfigData
        {
            dayRewardDatas = set.dayRewardDatas.Select(day => new DailyRewardDataConfigData { rewards = day.rewards.Select(r => new RewardPlayerData(r)).ToList() }).ToList(),
        }).ToList(),
    };
}
