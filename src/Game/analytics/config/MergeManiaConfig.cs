using Kestrel.Events;
using Kestrel.Events.MergeMania;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>Merge mania's record: applying it sets the five values of its week window; its goals are not applied.</summary>
public class MergeManiaConfig : LiveFeatureConfig<MergeManiaConfigData>
{
    /// <summary>Merge mania's content, set by the scene; the handler reads the window from it at its start.</summary>
    public MergeManiaEventDataSO? _mergeManiaEventDataSO;

    protected override string FeatureName => "merge mania";

    protected override string? Check(MergeManiaConfigData body, Func<string, bool> isKnownReward)
    {
        if (_mergeManiaEventDataSO == null) return "there is no merge mania data to apply it to";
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

    /// <summary>The switch, the level and the window; a switched-off record's day outside the week leaves the authored day.</summary>
    protected override void Apply(MergeManiaConfigData body)
    {
        var activation = _mergeManiaEventDataSO!.eventActivateData;
        activation.isEnable = body.isEnable;
        activation.unlockLevel = body.unlockLevel;
        if (body.startDay is >= 0 and <= 6) activation.startDay = (DayOfWeek)body.startDay;
        activation.startOffset = body.startOffset;
        activation.duration = body.duration;
    }

    /// <summary>The record's default: a body holding only the five activation values of the authored data.</summary>
    public void LoadFromSO()
    {
        if (_mergeManiaEventDataSO is not { } data) return;
        configData = From(data.eventActivateData);
    }

    public static MergeManiaConfigData From(EventActivateData activation) => new()
    {
        isEnable = activation.isEnable,
        unlockLevel = activation.unlockLevel,
        startDay = (int)activation.startDay,
        startOffset = activation.startOffset,
        duration = activation.duration,
    };
}
