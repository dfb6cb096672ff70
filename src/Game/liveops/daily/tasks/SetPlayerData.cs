using Kestrel.Core.Events;
using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyTask;

/// <summary>The saved running set: its tasks, its grand reward and whether that was paid.</summary>
[Serializable]
public class SetPlayerData
{
    public List<RewardPlayerData> grandRewards = new();
    public bool isClaimed;
    public List<TaskPlayerData> tasks = new();

    public SetPlayerData()
    {
    }

    /// <summary>A fresh set: every task running from 0.</summary>
    public SetPlayerData(DailyTaskSetData setData)
    {
        foreach (var reward in setData.grandRewards) grandRewards.Add(new RewardPlayerData(reward));
        foreach (var task in setData.dailyTaskDataList) tasks.Add(new TaskPlayerData(task));
    }
}
