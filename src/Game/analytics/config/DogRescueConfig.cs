using Kestrel.Events.DogRescue;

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

    /// <summary>The five values of the event's activation record; the goal sets stay as authored.</summary>
    protected override void Apply(DogRescueConfigData body)
    {
        if (FindObjectFromLibrary<DogRescueEventHandler>() is not { } handler) return;
        var activation = handler._eventDataSO.eventActivateData;
        activation.isEnable = body.isEnable;
        activation.unlockLevel = body.unlockLevel;
        // A switched-off record may carry a day outside the week: the authored day stays.
        if (body.startDay is >= 0 and <= 6) activation.startDay = (DayOfWeek)body.startDay;
        activation.startOffset = body.startOffset;
        activation.duration = body.duration;
    }

    /// <summary>The record's default: the authored activation, and no goals.</summary>
    public static DogRescueConfigData From(DogRescueEventDataSO data) => new()
    {
        isEnable = data.eventActivateData.isEnable,
        unlockLevel = data.eventActivateData.unlockLevel,
        startDay = (int)data.eventActivateData.startDay,
        startOffset = data.eventActivateData.startOffset,
        duration = data.eventActivateData.duration,
    };
}
