namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The dog rescue's record: applying it sets its week window; its goals are not applied.</summary>
public class DogRescueConfig : LiveFeatureConfig<DogRescueConfigData>
{
    protected override string FeatureName => "the dog rescue's week";

    protected override string? Check(DogRescueConfigData body, Func<string, bool> isKnownReward)
    {
        // A switched-off event has no window to keep.
        if (body.isEnable && CheckWindow(body.unlockLevel, body.startDay, body.startOffset, body.duration) is { } bad) return bad;
        for (int i = 0; i < body.eventGoalDatas.Count; i++)
        {
            var goal = body.eventGoalDatas[i];
            if (goal.goalCount < 1) return "eventGoalDatas[" + i + "].goalCount is " + goal.goalCount;
            if (CheckRewards(goal.rewardDatas.Select(r => (r.rewardId, r.quantity)), isKnownReward, "eventGoalDatas[" + i + "].rewardDatas") is { } reward) return reward;
        }
        return null;
    }
}
