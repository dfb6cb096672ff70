using Kestrel.Core.Events;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One day's set of the daily challenge in the record: its tasks and the grand reward.</summary>
[Serializable]
public class DailyTaskSetConfigData
{
    public List<TaskConfigData> dailyTaskDataList = new();
    public List<RewardPlayerData> grandRewards = new();
}
