using Kestrel.Core.Events;
using Kestrel.Feature.DailyTask;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The daily challenge's record: applying it sets its switch and level only; its sets are not applied.</summary>
public class DailyTaskConfig : LiveFeatureConfig<DailyTaskConfigData>
{
    protected override string FeatureName => "the daily challenge";

    protected override string? Check(DailyTaskConfigData body, Func<string, bool> isKnownReward)
    {
        if (body.unlockLevel < 0) return "unlockLevel is " + body.unlockLevel;
        for (int s = 0; s < body.dailyTaskSetDataList.Count; s++)
        {
            var set = body.dailyTaskSetDataList[s];
            string where = "dailyTaskSetDataList[" + s + "]";
            for (int t = 0; t < set.dailyTaskDataList.Count; t++)
            {
                var task = set.dailyTaskDataList[t];
                if (task.taskID == TaskID.None || !Enum.IsDefined(task.taskID)) return where + ".dailyTaskDataList[" + t + "].taskID is " + (int)task.taskID;
                if (task.taskTotalProgress < 1) return where + ".dailyTaskDataList[" + t + "].taskTotalProgress is " + task.taskTotalProgress;
                if (CheckRewardList([task.rewardPlayerData], isKnownReward, where + ".dailyTaskDataList[" + t + "].rewardPlayerData") is { } bad) return bad;
            }
            if (CheckRewardList(set.grandRewards, isKnownReward, where + ".grandRewards") is { } grand) return grand;
        }
        return null;
    }

    /// <summary>The switch and the level; the sets stay as authored, with their variants.</summary>
    protected override void Apply(DailyTaskConfigData body)
    {
        if (FindObjectFromLibrary<DailyTaskManager>() is not { } manager) return;
        manager._dailyTaskDataSO.isEnable = body.isEnable;
        manager._dailyTaskDataSO.unlockLevel = body.unlockLevel;
    }

    /// <summary>The record's default: the switch, the level and the default variant's sets.</summary>
    public static DailyTaskConfigData From(DailyTaskDataSO data) => new()
    {
        isEnable = data.isEnable,
        unlockLevel = data.unlockLevel,
        dailyTaskSetDataList = data._defaultDailyTaskDataSO.dailyTaskSetDataList.Select(set => new DailyTaskSetConfigData(set)).ToList(),
    };
}
