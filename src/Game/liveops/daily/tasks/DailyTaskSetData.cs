using Kestrel.Core.Events;
using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyTask;

/// <summary>One day's set: its tasks and the grand reward for finishing them all.</summary>
[Serializable]
public class DailyTaskSetData
{
    public List<TaskData> dailyTaskDataList = new();
    public List<RewardData> grandRewards = new();

    public DailyTaskSetData()
    {
    }

    /// <summary>A set from its remote form, each entry converted.</summary>
    public DailyTaskSetData(Kestrel.CoreGame.RemoteConfig.DailyTaskSetConfigData configData)
    {
        foreach (var task in configData.dailyTaskDataList) dailyTaskDataList.Add(new TaskData(task));
        foreach (var reward in configData.grandRewards) grandRewards.Add(new RewardData(reward));
    }
}
