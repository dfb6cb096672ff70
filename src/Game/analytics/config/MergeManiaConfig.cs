namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>Merge mania's record: applying it sets its week window; its goals are not applied.</summary>
public class MergeManiaConfig : LiveFeatureConfig<MergeManiaConfigData>
{
    protected override string FeatureName => "merge mania";

    protected override string? Check(MergeManiaConfigData body, Func<string, bool> isKnownReward)
    {
        // A switched-off event has no window to keep.
        if (body.isEnable && CheckWindow(body.unlockLevel, body.startDay, body.startOffset, body.duration) is { } bad) return bad;
        for (int i = 0; i < body.eventGoalDatas.Count; i++)
        {
            var goal = body.eventGoalDatas[i];
            if (goal.goalCount < 1) return "eventGoalDatas[" + i + "].goalCount is " + goal.goalCount;
            var r = goal.rewardDatas;
            if (CheckRewards([(r.rewardId, r.quantity)], isKnownReward, "eventGoalDatas[" + i + "].rewardDatas") is { } reward) return reward;
        }
        return null;
    }
}
