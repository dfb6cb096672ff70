using Kestrel.Core.Events;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One day's set of the daily challenge in the record: its tasks and the grand reward.</summary>
[Serializable]
public class DailyTaskSetConfigData
{
    public List<TaskConfigData> dailyTaskDataList = new();
    public List<RewardPlayerData> grandRewards = new();

    public DailyTaskSetConfigData()
    {
    }

    /// <summary>A set in the record's form: its tasks and grand rewards converted in order.</summary>
    public DailyTaskSetConfigData(Kestrel.Feature.DailyTask.DailyTaskSetData set)
    {
        foreach (var task in set.dailyTaskDataList) dailyTaskDataList.Add(new TaskConfigData(task));
        foreach (var reward in set.grandRewards) grandRewards.Add(new RewardPlayerData(reward));
    }
}
