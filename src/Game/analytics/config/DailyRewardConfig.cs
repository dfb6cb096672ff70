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
            if (set.dayRewardDatas.Count == 0) return "dailyRewardDataSet[" + s + "] has no day";
            for (int d = 0; d < set.dayRewardDatas.Count; d++)
                if (CheckRewardList(set.dayRewardDatas[d].rewards, isKnownReward, "dailyRewardDataSet[" + s + "].dayRewardDatas[" + d + "].rewards") is { } bad) return bad;
        }
        return null;
    }
}
