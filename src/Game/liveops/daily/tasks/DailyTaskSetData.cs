using Kestrel.Core.Events;
using Kestrel.Core.Ledger;

namespace Kestrel.Feature.DailyTask;

/// <summary>One day's set: its tasks and the grand reward for finishing them all.</summary>
[Serializable]
public class DailyTaskSetData
{
    public List<TaskData> dailyTaskDataList = new();
    public List<RewardData> grandRewards = new();
}
